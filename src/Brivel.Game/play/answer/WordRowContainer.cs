using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>One row of the answer area: words side by side up to the row limit.</summary>
public sealed class WordRowContainer : Engine.Scenes.Behaviour
{
    private readonly List<Word> words = [];

    public IReadOnlyList<Word> Words => words;

    /// <summary>
    /// Puts the word in this row and lays the row and the list of rows out at once. A row that would grow past
    /// the limit (or a word wider than the limit) refuses it; the word then stays under this row until the caller
    /// moves it.
    /// </summary>
    public bool AddWordToRow(Word word, bool setWordAsLast)
    {
        word.GameObject.SetParent(GameObject);
        Rebuild();
        if (Rect.Size.X > SlotMetrics.RowWidthLimit || word.Rect.Size.X > SlotMetrics.RowWidthLimit) return false;
        words.Add(word);
        if (!setWordAsLast)
        {
            word.GameObject.SetSiblingIndex(0);
            Rebuild();
        }
        return true;
    }

    /// <summary>Takes a word without the width check: the first word of a new row goes in however wide it is.</summary>
    public void TakeWord(Word word)
    {
        word.GameObject.SetParent(GameObject);
        words.Add(word);
        Rebuild();
    }

    public int CurrentLetterCount() => words.Sum(static word => word.GetLetterCount());

    public void RemoveWord(Word word) => words.Remove(word);

    private void Rebuild()
    {
        // The list of rows is rebuilt innermost first: the word, then this row, then the list itself.
        LayoutRebuilder.ForceRebuildLayoutImmediate((GameObject.Parent ?? GameObject).Rect);
    }
}
