/*
 * Checks the text notation for music, from single note names and chord symbols up to sequences,
 * step patterns and chord progressions. The parsers yield MIDI numbers or Note values whose start
 * and length are counted in beats, and malformed text must give a FormatException. Most expected
 * values can be worked out by hand from the semitone numbers.
 */
using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class NotationTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: Bb2 gives 36 + 10 = 46. In "C-1"
    /// the minus belongs to the octave, and small letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("B3", 59)]
    [InlineData("C-1", 0)]
    [InlineData("g5", 79)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    [InlineData("C#x")]
    public void MalformedNoteNamesAreRejected(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Fact]
    public void PitchFollowsEqualTemperament()
    {
        Assert.Equal(440, Pitch.ToHz(69), 6);
        Assert.Equal(880, Pitch.ToHz(81), 6);
        // Note 60 lies nine semitones below 440 Hz: 440 × 2^(-9/12) is about 261.6256.
        Assert.Equal(261.6256, Pitch.ToHz(60), 3);
    }

    /// <summary>
    /// Intervals count from the chord's own root, so the root letter does not change them. "m7" and
    /// "maj7" both start with m but differ in third and seventh.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 0, 4, 7 })]
    [InlineData("Am", new[] { 0, 3, 7 })]
    [InlineData("G7", new[] { 0, 4, 7, 10 })]
    [InlineData("Bbmaj7", new[] { 0, 4, 7, 11 })]
    [InlineData("F#m7", new[] { 0, 3, 7, 10 })]
    [InlineData("Dsus4", new[] { 0, 5, 7 })]
    public void ChordSymbolsGiveTheirIntervals(string symbol, int[] intervals) =>
        Assert.Equal(intervals, Chord.Parse(symbol).Intervals);

    [Fact]
    public void UnknownChordQualityIsRejected() => Assert.Throws<FormatException>(() => Chord.Parse("Cxyz"));

    [Fact]
    public void VoicingStaysWithinAnOctaveAboveTheLowestNote()
    {
        var chord = Chord.Parse("F");

        // The tones of F are F, A and C. From 55 upwards the first A is 57, the first C 60 and the
        // first F 65, so the root ends up on top.
        Assert.Equal([57, 60, 65], chord.Voicing(55));
        Assert.Equal(53, chord.Root(48));
        // Tone numbers run on past the chord's three tones: 3 is the root an octave up, and 4 the
        // third above that.
        Assert.Equal(53 + 12 + 4, chord.Tone(4, 53));
    }

    [Fact]
    public void SequenceLaysNotesEndToEndAndKeepsTheLastLength()
    {
        var notes = Sequence.Parse("C4:0.5 E4 r:1\n  G4+C5:2");

        // E4 takes over the 0.5 before it. The rest moves the time from 1 to 2 without a note, the
        // line break only separates, and both notes joined by + start together.
        Assert.Equal(
            [new Note(0, 0.5, 60), new Note(0.5, 0.5, 64), new Note(2, 2, 67), new Note(2, 2, 72)],
            notes);
    }

    [Fact]
    public void SequenceRejectsATokenWithTwoLengths() =>
        Assert.Throws<FormatException>(() => Sequence.Parse("C4:1:2"));

    [Fact]
    public void StepPatternsRepeatWithSoftHits()
    {
        var notes = Sequence.Steps("x.o.", 36, 0.25, startBeat: 1, repeats: 2);

        // Four steps of 0.25 make one beat, so the second pass starts at beat 2. An x hits at full
        // velocity, an o at 0.55.
        Assert.Equal([1, 1.5, 2, 2.5], notes.Select(note => note.Start));
        Assert.Equal([1f, 0.55f, 1f, 0.55f], notes.Select(note => note.Velocity));
    }

    [Fact]
    public void ProgressionPatternsPlayChordTonesHoldsAndRests()
    {
        var progression = new ChordProgression("C:2 G:2");

        var notes = progression.Play("0-2.", 0.5, 48);

        Assert.Equal(4, progression.Beats);
        // Digits pick chord tones, "-" lengthens the note before it and "." is a rest. Four steps
        // of half a beat fill one chord, so G starts at beat 2 with its root 55, the first G from
        // 48 up.
        Assert.Equal(
            [new Note(0, 1, 48), new Note(1, 0.5, 55), new Note(2, 1, 55), new Note(3, 0.5, 62)],
            notes);
    }

    [Fact]
    public void ProgressionHoldsWholeChordsAndRejectsMissingLengths()
    {
        var notes = new ChordProgression("Am:4").Hold(57);

        Assert.Equal([57, 60, 64], notes.Select(note => note.Midi));
        Assert.All(notes, note => Assert.Equal(4, note.Length));
        Assert.Throws<FormatException>(() => new ChordProgression("Am"));
    }
}
