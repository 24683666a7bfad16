/*
 * Composes the looping pieces as data: each public method writes a chord progression and a melody
 * as text, then layers tracks of both into a Song. SoundBank holds a delegate to each of these
 * methods and calls it when that piece is first requested, so nothing is parsed before then. The
 * progression sets the song's length through chords.Beats, while the melody is parsed on its own,
 * so the two texts must add up to the same number of beats. Octave and Drums derive the doubled
 * melodies and the percussion tracks.
 */
using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>
/// The game's music. Every piece loops, so each one ends on a chord that leads back into its first bar.
/// Bars are written one per line; the menu tune is the brightest, play music is calmer so the player can think.
/// </summary>
internal static class MusicScores
{
    /// <summary>
    /// Note number for the kick, whose source is a sine wave, so this number decides how deep it
    /// sounds.
    /// </summary>
    private const int Kick = 36;
    /// <summary>
    /// Note number shared by the clap, hat and shaker, whose source is noise rather than a tuned
    /// wave.
    /// </summary>
    private const int Noise = 60;

    public static Song Menu()
    {
        // Sixteen chords of four beats give 64 beats, matched by the sixteen melody lines below.
        // The closing G is the dominant of the opening C, which makes the loop join smoothly.
        var chords = new ChordProgression("C:4 G:4 Am:4 F:4 C:4 G:4 F:4 G:4 F:4 G:4 Em:4 Am:4 Dm:4 G:4 C:4 G:4");
        // A length stays in force until another is written, and r is a rest. The first line counts
        // 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1 = 4 beats, one full bar. Starting each line with its own
        // length lets a bar be edited without shifting the next.
        var melody = Sequence.Parse(
            """
            G4:0.5 C5 E5:1 D5:0.5 C5 E5:1
            D5:1 B4:0.5 G4 D5:1.5 r:0.5
            C5:0.5 E5 A5:1 G5:0.5 E5 C5:1
            F5:1 E5:0.5 D5 C5:1 A4
            G4:0.5 C5 E5:1 G5:0.5 E5 C6:1
            B5:1 A5:0.5 G5 D5:1.5 r:0.5
            A5:0.5 G5 F5 E5 D5:1 C5
            D5:1 E5:0.5 F5 G5:2
            A5:1.5 G5:0.5 F5:1 E5
            D5:1.5 E5:0.5 G5:2
            E5:1 G5:0.5 B5 G5:1 E5
            A5:1.5 G5:0.5 E5:1 C5
            D5:0.5 E5 F5:1 A5:0.5 F5 D5:1
            B4:0.5 C5 D5:1 G5 F5
            E5:1 C5:0.5 E5 G5:1 C6
            B5:0.5 A5 G5 F5 E5 D5 B4:1
            """);
        // The glockenspiel doubles the marimba an octave higher at low gain. Chord patterns
        // advance 0.5 beat per character, so eight characters fill one four-beat chord.
        return new Song("Menu", 136, chords.Beats,
        [
            new Track(Instruments.Marimba, melody, 0.9f),
            new Track(Instruments.Glockenspiel, Octave(melody, 1), 0.18f),
            new Track(Instruments.ElectricPiano, chords.Play(".c.c.c.c", 0.5, 55), 0.35f),
            new Track(Instruments.Pad, chords.Hold(52), 0.6f),
            new Track(Instruments.RoundBass, chords.Play("0-2-3-2-", 0.5, 36), 0.8f) { Legato = 0.8 },
            .. Drums(chords.Beats, kick: "x.......x.......", clap: "....x.......x...", hat: "..x...x...x...o."),
        ])
        { Mix = new MixSettings { ReverbMix = 0.18f, Level = 0.75f } };
    }

    public static Song Game()
    {
        // C7 at the end is the dominant seventh of F, so it pulls back to the opening Fmaj7.
        var chords = new ChordProgression("Fmaj7:4 Dm7:4 Bbmaj7:4 C:4 Fmaj7:4 Am7:4 Bbmaj7:4 C7:4");
        var melody = Sequence.Parse(
            """
            A5:1.5 G5:0.5 F5:1 C5
            D5:2 F5:1 E5
            D5:1.5 C5:0.5 Bb4:1 D5
            C5:3 r:1
            A5:1.5 Bb5:0.5 C6:1 A5
            G5:2 E5:1 C5
            D5:1 F5 A5 G5
            E5:2 G5
            """);
        // The four-character piano pattern lasts 2 beats, half a chord, while the bass pattern
        // lasts the whole 4. The bass is given note 29, an F, the root of the first chord; the
        // other pieces choose their bass note in the same way. The empty clap pattern adds no
        // track.
        return new Song("Game", 92, chords.Beats,
        [
            new Track(Instruments.Flute, melody, 0.55f),
            new Track(Instruments.ElectricPiano, chords.Play("0231", 0.5, 48), 0.45f),
            new Track(Instruments.Pad, chords.Hold(55), 0.5f),
            new Track(Instruments.PluckBass, chords.Play("0---2-..", 0.5, 29), 0.7f),
            .. Drums(chords.Beats, kick: "x.........x.....", clap: string.Empty, hat: "o.x.o.x.o.x.o.x.", hatSound: Instruments.Shaker),
        ])
        { Mix = new MixSettings { ReverbMix = 0.25f, Level = 0.7f } };
    }

    public static Song BonusGame()
    {
        // Twelve chords of four beats make 48 beats, so Drums repeats its patterns for 12 bars.
        var chords = new ChordProgression("D:4 Bm:4 G:4 A:4 D:4 Bm:4 Em:4 A7:4 G:4 A:4 D:4 A:4");
        var melody = Sequence.Parse(
            """
            F#5:0.5 A5 r A5 B5 A5 F#5:1
            D5:0.5 F#5 r F#5 B5:1 A5
            G5:0.5 B5 r D6 B5 G5 E5:1
            C#5:0.5 E5 A5:1 G5:0.5 F#5 E5:1
            F#5:0.5 A5 r A5 B5 A5 F#5:1
            D5:0.5 F#5 r B5 D6:1 B5
            G5:0.5 E5 G5 B5 E6:1 D6
            C#6:1 B5:0.5 A5 G5:1 E5
            D5:0.5 G5 B5 G5 D6:1 B5
            C#5:0.5 E5 A5 E5 C#6:1 A5
            D6:0.5 A5 F#5 A5 D6:1 r
            E5:0.5 F#5 G5 A5 B5 C#6 r:1
            """);
        // Here the doubling goes downwards: the pluck plays the glockenspiel's melody an octave
        // lower, with a short legato that keeps the two lines distinct.
        return new Song("BonusGame", 120, chords.Beats,
        [
            new Track(Instruments.Glockenspiel, melody, 0.8f),
            new Track(Instruments.Pluck, Octave(melody, -1), 0.3f) { Legato = 0.5 },
            new Track(Instruments.Marimba, chords.Play("c..c..c.", 0.5, 57), 0.45f),
            new Track(Instruments.PluckBass, chords.Play("0.2.0.2.", 0.5, 38), 0.75f),
            .. Drums(chords.Beats, kick: "x..x..x.x.......", clap: "....x.......x...", hat: "x.x.x.x.x.x.x.x."),
        ])
        { Mix = new MixSettings { ReverbMix = 0.15f, Level = 0.75f } };
    }

    public static Song SpeedGame()
    {
        var half = "Am:4 F:4 C:4 G:4 Am:4 F:4 G:4 E:4";
        // The same eight chords run twice, 32 beats each time, for 64 beats in total.
        var chords = new ChordProgression($"{half} {half}");
        var phrase =
            """
            A4:0.5 C5 E5 A5 G5:1 E5
            F5:0.5 E5 C5 A4 C5:2
            E5:0.5 G5 C6 G5 E5:1 G5
            D5:0.5 G5 B5 D6 B5:2
            A5:0.5 G5 E5 C5 E5:1 A5
            A5:0.5 C6 A5 F5 C5:2
            B4:0.5 D5 G5 B5 D6:1 B5
            G#5:1 E5:0.5 B4 G#4:1 B4
            """;
        // The phrase is parsed again with a start of beat 32, so the second pass follows the first
        // instead of sounding over it. That 32 is the length of both the phrase and half; change
        // all three together.
        var melody = Sequence.Parse(phrase).Concat(Sequence.Parse(phrase, 32)).ToList();
        // The glockenspiel gets only the second pass, so the repeat sounds fuller than the first.
        // The marimba's 0.25-beat steps make its four-character pattern last a single beat.
        return new Song("SpeedGame", 150, chords.Beats,
        [
            new Track(Instruments.Pluck, melody, 1f) { Legato = 0.7 },
            new Track(Instruments.Glockenspiel, Octave(Sequence.Parse(phrase, 32), 1), 0.25f),
            new Track(Instruments.Marimba, chords.Play("0123", 0.25, 57), 0.3f),
            new Track(Instruments.SynthBass, chords.Play("00300030", 0.5, 33), 0.8f) { Legato = 0.7 },
            .. Drums(chords.Beats, kick: "x...x...x...x...", clap: "....x.......x...", hat: "..x...x...x...xo"),
        ])
        { Mix = new MixSettings { ReverbMix = 0.12f, Level = 0.75f } };
    }

    public static Song Quick1()
    {
        var chords = new ChordProgression("G:4 Em:4 C:4 D:4 G:4 Em:4 Am:4 D:4");
        var melody = Sequence.Parse(
            """
            B4:1 D5 G5:1.5 F#5:0.5
            E5:2 B4:1 D5
            E5:1 G5 E5 C5
            D5:3 r:1
            B4:1 D5 G5 B5
            A5:1 G5 E5:2
            C5:1 E5 A5 G5
            F#5:2 A5:1 F#5
            """);
        // The melody and chords both come to 32 beats; the drums use a kick and hat, with no clap
        // track.
        return new Song("Quick1", 100, chords.Beats,
        [
            new Track(Instruments.Marimba, melody, 0.8f),
            new Track(Instruments.ElectricPiano, chords.Play("c--.c-.c", 0.5, 52), 0.4f),
            new Track(Instruments.RoundBass, chords.Play("0--.2-0.", 0.5, 31), 0.75f),
            .. Drums(chords.Beats, kick: "x.......x.......", clap: string.Empty, hat: "..o...o...o...o."),
        ])
        { Mix = new MixSettings { ReverbMix = 0.22f, Level = 0.7f } };
    }

    public static Song Quick2()
    {
        var chords = new ChordProgression("A:4 F#m:4 D:4 E:4 A:4 C#m:4 D:4 E7:4");
        var melody = Sequence.Parse(
            """
            E5:1.5 C#5:0.5 A4:1 C#5
            F#5:2 E5:1 C#5
            D5:1 F#5 A5 F#5
            E5:3 r:1
            A5:1.5 G#5:0.5 F#5:1 E5
            E5:1.5 C#5:0.5 G#4:1 C#5
            F#5:1 A5 F#5 D5
            B4:1 C#5 D5 E5
            """);
        // With kick and clap patterns empty, Drums yields one track, the shaker, which keeps this
        // piece light.
        return new Song("Quick2", 88, chords.Beats,
        [
            new Track(Instruments.Flute, melody, 0.6f),
            new Track(Instruments.Pad, chords.Hold(57), 0.7f),
            new Track(Instruments.Marimba, chords.Play("0.1.2.1.", 0.5, 57), 0.3f),
            new Track(Instruments.PluckBass, chords.Play("0...2...", 0.5, 33), 0.7f),
            .. Drums(chords.Beats, kick: string.Empty, clap: string.Empty, hat: "o.x.o.x.o.x.o.x.", hatSound: Instruments.Shaker),
        ])
        { Mix = new MixSettings { ReverbMix = 0.3f, Level = 0.7f } };
    }

    public static Song Quick3()
    {
        // The final F is the dominant of Bb, leading back to the first chord.
        var chords = new ChordProgression("Bb:4 Gm:4 Eb:4 F:4 Bb:4 Gm:4 Cm:4 F:4");
        var melody = Sequence.Parse(
            """
            D5:0.5 F5 Bb5:1 A5:0.5 F5 D5:1
            G5:1.5 F5:0.5 D5:2
            Eb5:0.5 G5 Bb5:1 G5 Eb5
            F5:2 C5:1 r
            D5:0.5 F5 Bb5:1 C6:0.5 Bb5 F5:1
            G5:1 Bb5 D6:2
            C6:0.5 Bb5 G5 Eb5 C5:1 Eb5
            F5:1 A5 C6 A5
            """);
        return new Song("Quick3", 108, chords.Beats,
        [
            new Track(Instruments.Glockenspiel, melody, 0.7f),
            new Track(Instruments.Pluck, chords.Play("0.12.21.", 0.5, 58), 0.55f) { Legato = 0.6 },
            new Track(Instruments.Pad, chords.Hold(53), 0.45f),
            new Track(Instruments.PluckBass, chords.Play("0..0..2.", 0.5, 34), 0.75f),
            .. Drums(chords.Beats, kick: "x.....x...x.....", clap: "....o.......o...", hat: "x.x.x.x.x.x.x.x.", hatSound: Instruments.Shaker),
        ])
        { Mix = new MixSettings { ReverbMix = 0.2f, Level = 0.7f } };
    }

    /// <summary>A gentle waltz, so one quick track also differs in metre.</summary>
    public static Song Quick4()
    {
        // Sixteen chords of three beats make 48 beats, and every melody line must add up to 3
        // rather than 4.
        var chords = new ChordProgression("D:3 D:3 G:3 G:3 A:3 A:3 D:3 D:3 Bm:3 Bm:3 G:3 G:3 Em:3 A:3 D:3 A:3");
        var melody = Sequence.Parse(
            """
            F#5:2 A5:1
            D6:2 A5:1
            B5:1.5 A5:0.5 G5:1
            D5:3
            E5:2 F#5:1
            G5:1 A5 C#6
            D6:2 A5:1
            F#5:3
            F#5:2 B5:1
            D6:2 C#6:1
            B5:1.5 A5:0.5 G5:1
            D5:3
            E5:1 G5 B5
            C#6:1.5 B5:0.5 A5:1
            D6:2 F#5:1
            E5:1.5 F#5:0.5 G5:1
            """);
        // There is no Drums call because its patterns are four beats long: 48 beats would give 12
        // drum bars against 16 waltz bars. The chord and bass patterns have three one-beat steps
        // instead, one pattern to a bar.
        return new Song("Quick4", 132, chords.Beats,
        [
            new Track(Instruments.Flute, melody, 0.55f),
            new Track(Instruments.ElectricPiano, chords.Play(".cc", 1, 54), 0.4f) { Legato = 0.6 },
            new Track(Instruments.PluckBass, chords.Play("0..", 1, 38), 0.75f),
        ])
        { Mix = new MixSettings { ReverbMix = 0.3f, Level = 0.7f } };
    }

    /// <summary>
    /// An octave is 12 semitones, so a Midi of 72 becomes 84 for octaves 1 and 60 for -1. The with
    /// expression makes new notes, leaving the melody that another track shares unchanged.
    /// </summary>
    private static IReadOnlyList<Note> Octave(IEnumerable<Note> notes, int octaves) =>
        notes.Select(note => note with { Midi = note.Midi + (12 * octaves) }).ToList();

    /// <summary>Kick, clap and hat from one-bar patterns of sixteenths, repeated through the piece; an empty pattern leaves that drum out.</summary>
    private static IEnumerable<Track> Drums(double beats, string kick, string clap, string hat, Instrument? hatSound = null)
    {
        // A drum bar is four beats, so 64 beats give 16 bars. A length that is not a multiple of
        // four is rounded to whole bars, and the drums then end before or after the piece does.
        var bars = (int)Math.Round(beats / 4);
        // Each step is 0.25 beat, so a pattern needs 16 characters to fill its bar. Empty patterns
        // are dropped before any steps are built, and the kick alone gets its own note number.
        return new (Instrument Sound, string Pattern, float Gain)[]
            {
                (Instruments.Kick, kick, 0.8f),
                (Instruments.Clap, clap, 0.7f),
                (hatSound ?? Instruments.Hat, hat, 0.8f),
            }
            .Where(drum => drum.Pattern.Length > 0)
            .Select(drum => new Track(drum.Sound, Sequence.Steps(drum.Pattern, drum.Sound == Instruments.Kick ? Kick : Noise, 0.25, 0, bars), drum.Gain));
    }
}
