using System.Globalization;

namespace Brivel.Engine.Audio;

/// <summary>Text notation for writing music in code.</summary>
public static class Sequence
{
    /// <summary>
    /// Notes one after another: "E5:0.5 G5 C6:1 r:1 C4+E4+G4:4". A token is a note name, "r" for a rest or
    /// note names joined by '+' for a chord, then ':' and a length in beats; without one the last length holds.
    /// </summary>
    public static IReadOnlyList<Note> Parse(string text, double startBeat = 0, float velocity = 1f)
    {
        var notes = new List<Note>();
        var beat = startBeat;
        var length = 1.0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length > 2)
            {
                throw new FormatException($"Token '{token}' has more than one length.");
            }

            if (parts.Length == 2)
            {
                length = double.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
            }

            if (parts[0] != "r")
            {
                notes.AddRange(parts[0].Split('+').Select(name => new Note(beat, length, Pitch.Parse(name), velocity)));
            }

            beat += length;
        }

        return notes;
    }

    /// <summary>
    /// A step pattern such as "x..x..x.": one character a step of <paramref name="stepBeats"/>; 'x' plays at full
    /// velocity, 'o' softer, anything else rests. Each hit lasts one step.
    /// </summary>
    public static IReadOnlyList<Note> Steps(string pattern, int midi, double stepBeats, double startBeat = 0, int repeats = 1)
    {
        var notes = new List<Note>();
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            for (var i = 0; i < pattern.Length; i++)
            {
                if (pattern[i] is 'x' or 'o')
                {
                    var start = startBeat + (((repeat * pattern.Length) + i) * stepBeats);
                    notes.Add(new Note(start, stepBeats, midi, pattern[i] == 'x' ? 1f : 0.55f));
                }
            }
        }

        return notes;
    }
}
