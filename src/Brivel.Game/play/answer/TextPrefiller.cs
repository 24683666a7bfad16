using Brivel.Engine.Logging;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// Fills in what the player need not type: punctuation inside words always, and short linking words in the
/// first brivels so a new player starts with a little help.
/// </summary>
public sealed class TextPrefiller : Engine.Scenes.Behaviour
{
    public int prefillCount = 10;
    public List<string> prefillableWords = [];
    public List<char> prefillableCharacters = ['\'', '-', '.', ',', '!', '?', '&'];
    public string prefillableWordsString = "A, AN, THE, OF, TO, IN, ON, AT, AND, FOR, IS";
    public List<char> separators = [' ', ','];

    public int PrefillCount => prefillCount;

    protected override void Awake()
    {
        if (prefillableWords.Count == 0) ApplyPrefillableWordsString();
    }

    /// <summary>The authoring form: the string in capitals, split at the separators, empty parts dropped.</summary>
    public void ApplyPrefillableWordsString() =>
        prefillableWords = [.. prefillableWordsString.ToUpperInvariant().Split([.. separators], StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Fills the listed words of the early brivels; the fill checks and so locks them.</summary>
    public void PrefillWords(IReadOnlyList<WordHelper> selectedWords)
    {
        if (prefillCount < BrivelQuestionController.Instance.TargetBrivelOrder) return;
        foreach (var word in selectedWords)
            if (prefillableWords.Contains(word.TargetWord, StringComparer.Ordinal)) word.SetContent(word.TargetWord);
    }

    public void PrefillLetters(IReadOnlyList<WordHelper> selectedWords)
    {
        foreach (var letter in selectedWords.SelectMany(static word => word.Letters))
            if (letter.TargetLetter.Length == 1 && prefillableCharacters.Contains(letter.TargetLetter[0])) letter.PrefillLetter(letter.TargetLetter);
    }

    /// <summary>Fills the words at the given positions (those already guessed in a bonus game); a position outside the phrase is skipped.</summary>
    public void PrefillWords(IReadOnlyList<WordHelper> selectedWords, IEnumerable<int> wordIndices)
    {
        foreach (var index in wordIndices)
        {
            if (index >= 0 && index < selectedWords.Count) selectedWords[index].SetContent(selectedWords[index].TargetWord);
            else Log.Warning("No word to prefill at index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
