namespace Brivel.Engine.Audio;

/// <summary>A chord symbol such as "C", "Am", "G7", "Fmaj7", "Dm7", "Csus4", "Bdim" or "Cadd9".</summary>
public sealed record Chord(int RootClass, IReadOnlyList<int> Intervals)
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("m7", [0, 3, 7, 10]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        (string.Empty, [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        var length = Pitch.ParseClass(symbol, out var root);
        var suffix = symbol[length..];
        foreach (var (name, intervals) in Qualities)
        {
            if (suffix == name)
            {
                return new Chord(root, intervals);
            }
        }

        throw new FormatException($"Unknown chord quality in '{symbol}'.");
    }

    /// <summary>The root as a MIDI note in the octave that starts at <paramref name="lowestMidi"/>.</summary>
    public int Root(int lowestMidi) => Above(lowestMidi, RootClass);

    /// <summary>Chord tones voiced close above <paramref name="lowestMidi"/>, so successive chords move smoothly.</summary>
    public IReadOnlyList<int> Voicing(int lowestMidi)
    {
        var notes = Intervals.Select(interval => Above(lowestMidi, RootClass + interval)).ToList();
        notes.Sort();
        return notes;
    }

    /// <summary>Chord tone <paramref name="index"/> counted upwards from the root, wrapping into higher octaves.</summary>
    public int Tone(int index, int rootMidi) =>
        rootMidi + Intervals[index % Intervals.Count] + (12 * (index / Intervals.Count));

    private static int Above(int lowestMidi, int pitchClass) => lowestMidi + ((((pitchClass - lowestMidi) % 12) + 12) % 12);
}
