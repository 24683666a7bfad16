using System.Globalization;

namespace Brivel.Engine.Audio;

/// <summary>Note names ("C4", "F#3", "Bb5") and MIDI numbers; A4 = MIDI 69 = 440 Hz, middle C = C4 = 60.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static double ToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static int Parse(string name)
    {
        var length = ParseClass(name, out var pitchClass);
        if (!int.TryParse(name.AsSpan(length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"Note '{name}' has no octave.");
        }

        return ((octave + 1) * 12) + pitchClass;
    }

    /// <summary>Reads a letter and optional '#' or 'b' at the start of <paramref name="text"/>; returns how many characters it used.</summary>
    public static int ParseClass(ReadOnlySpan<char> text, out int pitchClass)
    {
        if (text.IsEmpty || char.ToUpperInvariant(text[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"'{text}' does not start with a note letter.");
        }

        pitchClass = LetterSemitones[char.ToUpperInvariant(text[0]) - 'A'];
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitchClass = (pitchClass + (text[1] == '#' ? 1 : 11)) % 12;
            return 2;
        }

        return 1;
    }
}
