using System.Text;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Play.Answer;

/// <summary>A word of the phrase: one slot per character, checked against the word as the phrase writes it.</summary>
public sealed class WordHelper : Word
{
    public Func<GameObject, LetterHelper>? letterPrefab;

    private readonly List<LetterHelper> letters = [];
    private string targetWord = "";

    public IReadOnlyList<LetterHelper> Letters => letters;

    public string TargetWord => targetWord;

    public bool IsCorrect { get; private set; }

    public void Initialize(string word)
    {
        var prefab = letterPrefab ?? throw new InvalidOperationException($"The word '{word}' has no letter template.");
        targetWord = word;
        foreach (var character in word)
        {
            var letter = prefab(GameObject);
            letter.SetTargetLetter(character.ToString());
            letter.AttachTo(this);
            letters.Add(letter);
        }
    }

    public override int GetLetterCount() => letters.Count;

    public override string GetCurrentWord()
    {
        var text = new StringBuilder(letters.Count);
        foreach (var letter in letters) text.Append(letter.GetLetter());
        return text.ToString();
    }

    /// <summary>Correct only when the shown letters equal the word exactly, case included; a correct word locks its slots.</summary>
    public bool CheckWord()
    {
        var correct = string.Equals(GetCurrentWord(), targetWord, StringComparison.Ordinal);
        ToggleCorrect(correct);
        IsCorrect = correct;
        return IsCorrect;
    }

    public void ToggleCorrect(bool correct)
    {
        foreach (var letter in letters) letter.ToggleCorrect(correct);
    }

    public void ClearWord()
    {
        foreach (var letter in letters) letter.Clear();
    }

    /// <summary>Shows the content from the first slot on, as far as the slots go, then checks the word.</summary>
    public void SetContent(string content)
    {
        ClearWord();
        if (content.Length > letters.Count) Log.Warning("Content length greater than word length!");
        else if (content.Length < letters.Count) Log.Warning("Content length less than word length!");
        for (var i = 0; i < Math.Min(content.Length, letters.Count); i++) letters[i].SetLetter(content[i].ToString());
        CheckWord();
    }
}
