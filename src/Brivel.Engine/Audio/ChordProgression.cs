using System.Globalization;

namespace Brivel.Engine.Audio;

/// <summary>Chords over time, written "C:4 Am:4 F:2 G:2" (symbol and length in beats), and the parts played from them.</summary>
public sealed class ChordProgression
{
    private readonly List<(Chord Chord, double Start, double Length)> spans = [];

    public ChordProgression(string text)
    {
        var beat = 0.0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length != 2)
            {
                throw new FormatException($"Chord '{token}' needs a length, as in 'C:4'.");
            }

            var length = double.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
            spans.Add((Chord.Parse(parts[0]), beat, length));
            beat += length;
        }
    }

    public double Beats => spans.Count == 0 ? 0 : spans[^1].Start + spans[^1].Length;

    /// <summary>
    /// A pattern repeated through every chord, one character a step: a digit plays that chord tone counted up
    /// from the root (in the octave above <paramref name="lowestMidi"/>), 'c' the whole chord voiced close above
    /// it, '-' holds what sounds one more step, anything else rests.
    /// </summary>
    public IReadOnlyList<Note> Play(string pattern, double stepBeats, int lowestMidi, float velocity = 1f)
    {
        var notes = new List<Note>();
        foreach (var (chord, start, length) in spans)
        {
            var root = chord.Root(lowestMidi);
            var sounding = false;
            var steps = (int)Math.Round(length / stepBeats);
            for (var step = 0; step < steps; step++)
            {
                var symbol = pattern[step % pattern.Length];
                var beat = start + (step * stepBeats);
                if (symbol == '-')
                {
                    if (sounding)
                    {
                        ExtendLast(notes, stepBeats);
                    }

                    continue;
                }

                sounding = symbol is 'c' or (>= '0' and <= '9');
                if (symbol == 'c')
                {
                    notes.AddRange(chord.Voicing(lowestMidi).Select(midi => new Note(beat, stepBeats, midi, velocity)));
                }
                else if (sounding)
                {
                    notes.Add(new Note(beat, stepBeats, chord.Tone(symbol - '0', root), velocity));
                }
            }
        }

        return notes;
    }

    /// <summary>Each chord held for its whole length, voiced close above <paramref name="lowestMidi"/>.</summary>
    public IReadOnlyList<Note> Hold(int lowestMidi, float velocity = 1f) =>
        spans.SelectMany(span => span.Chord.Voicing(lowestMidi).Select(midi => new Note(span.Start, span.Length, midi, velocity))).ToList();

    private static void ExtendLast(List<Note> notes, double stepBeats)
    {
        // A chord adds several notes at once; all of them are held.
        var lastStart = notes[^1].Start;
        for (var i = notes.Count - 1; i >= 0 && notes[i].Start == lastStart; i--)
        {
            notes[i] = notes[i] with { Length = notes[i].Length + stepBeats };
        }
    }
}
