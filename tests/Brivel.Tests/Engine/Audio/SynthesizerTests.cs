/*
 * Checks sound synthesis from single oscillators, glides and filters up to whole rendered sounds,
 * loops and songs. ClipRendering builds a rendering from voices or a song, and Render produces the
 * AudioClip whose samples the tests measure. A rendering keeps its state between calls, so the
 * last tests stop one, call it again and check what it kept. The Voice helper builds steady tones
 * for the tests that need exact times.
 */
using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class SynthesizerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Taken from the enum, so a waveform added later is tested without a change here.
    /// </summary>
    public static TheoryData<Waveform> Waveforms => new(Enum.GetValues<Waveform>());

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void OscillatorsStayWithinFullScaleAndAreNotSilent(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform, Rate, seed: 3);

        var samples = Enumerable.Range(0, Rate / 10).Select(_ => oscillator.Next(1234.5)).ToArray();

        // The bound is a little over 1 to leave room for waveforms that overshoot at their edges.
        Assert.All(samples, sample => Assert.InRange(sample, -1.1f, 1.1f));
        Assert.True(new AudioClip("osc", samples).Rms() > 0.3f);
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void SoundsStayInRangeAndStartAndEndOnSilence(Waveform waveform)
    {
        // A gain of 40, no attack and high resonance make this as harsh as possible, so the limits
        // and the silent ends below cannot hold just because the sound is mild.
        var loud = new Instrument(waveform, new Envelope(0, 0.1, 0.9, 0.05)) { Gain = 40, CutoffHz = 3000, Resonance = 0.9 };

        var clip = ClipRendering.Sound("loud", [Voice(loud, (0, 0.3, 220), (0.1, 0.3, 330))], new MixSettings { ReverbMix = 0.5f, TailSeconds = 0.2 }).Render();

        Assert.All(clip.Samples.ToArray(), sample => Assert.InRange(sample, -0.8f, 0.8f));
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        // The last tone starts at 0.1, is held for 0.3 and releases for 0.05; the tail adds 0.2,
        // which makes 0.65 seconds.
        Assert.Equal(0.65, clip.Duration.TotalSeconds, 2);
    }

    [Fact]
    public void GlideMovesExponentiallyBetweenItsEnds()
    {
        var glide = new Glide(200, 800, 1);

        Assert.Equal(200, glide.FrequencyAt(0), 6);
        // Halfway, an exponential glide has covered the same ratio as it still has to go: 200 to
        // 400 to 800. A linear one would be at 500. After its duration it stays on the end
        // frequency.
        Assert.Equal(400, glide.FrequencyAt(0.5), 6);
        Assert.Equal(800, glide.FrequencyAt(3), 6);
    }

    [Fact]
    public void LowPassPassesLowsAndCutsHighs()
    {
        static float Rms(double hz)
        {
            var filter = new LowPassFilter(Rate, 500);
            var oscillator = new Oscillator(Waveform.Sine, Rate);
            // The first twentieth of a second is dropped, so the filter's settling does not count
            // in the measurement.
            var output = Enumerable.Range(0, Rate / 4).Select(_ => filter.Process(oscillator.Next(hz))).Skip(Rate / 20).ToArray();
            return new AudioClip("filtered", output).Rms();
        }

        // A full-scale sine has an RMS of about 0.707, so this range means 100 Hz passes almost
        // unchanged.
        Assert.InRange(Rms(100), 0.65f, 0.75f);
        Assert.True(Rms(8000) < 0.01f);
    }

    [Fact]
    public void LoopHasItsExactLengthAndWrapsNotesRingingPastTheEnd()
    {
        var sine = new Instrument(Waveform.Sine, new Envelope(0.01, 0.1, 0.8, 0.2));

        // The tone is held from 0.6 to 1.2 and rings until 1.4. In a loop of one second the part
        // after the end is mixed into the first 0.4 seconds.
        var clip = ClipRendering.Loop("loop", 1, [Voice(sine, (0.6, 0.6, 440))]).Render();
        var samples = clip.Samples.ToArray();

        Assert.Equal(Rate, clip.Length);
        Assert.True(new AudioClip("head", samples[..(Rate / 10)]).Rms() > 0.2f, "the held note goes on at the start");
        // This window lies between the wrapped ring-out, over at 0.4, and the tone's start at 0.6.
        Assert.True(new AudioClip("gap", samples[(Rate * 47 / 100)..(Rate * 57 / 100)]).Rms() < 0.001f);
        // Played in a loop, the last sample is followed by the first, so a step steeper than any
        // inside would click at each pass.
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, MaxStep(samples));
        // The loop starts 0.4 seconds into the tone, after 176 whole periods of 440 Hz, so the
        // sine is near zero there although the note is sounding.
        Assert.InRange(Math.Abs(samples[0]), 0, 0.02f);
    }

    [Fact]
    public void RenderingIsDeterministicIncludingNoise()
    {
        var noise = new Instrument(Waveform.Noise, new Envelope(0.01, 0.1, 0.5, 0.1)) { CutoffHz = 2000 };
        Voice[] voices = [Voice(noise, (0, 0.2, 100), (0.1, 0.2, 100))];
        var mix = new MixSettings { ReverbMix = 0.3f, Seed = 9 };

        var first = ClipRendering.Loop("noise", 0.5, voices, mix).Render().Samples.ToArray();
        var second = ClipRendering.Loop("noise", 0.5, voices, mix).Render().Samples.ToArray();
        // Only the seed differs, so a change in the samples must come from it.
        var reseeded = ClipRendering.Loop("noise", 0.5, voices, mix with { Seed = 10 }).Render().Samples.ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, reseeded);
    }

    [Fact]
    public void SongRendersItsTracksAtItsTempo()
    {
        var song = new Song("song", 120, 4, [new Track(new Instrument(Waveform.Triangle, new Envelope(0.01, 0.1, 0.7, 0.1)), Sequence.Parse("C4 E4 G4 C5"))]);

        var clip = ClipRendering.Song(song).Render();

        Assert.Equal("song", clip.Name);
        // Four beats at 120 a minute last 2 seconds; the last note's release adds nothing to the
        // length.
        Assert.Equal(2, clip.Duration.TotalSeconds, 3);
        Assert.True(clip.Rms() > 0.1f);
    }

    /// <summary>Two voices of four notes each, through a room, so a stop can fall anywhere among eight tones.</summary>
    private static Song EightToneSong() => new("eight", 240, 4,
    [
        new Track(new Instrument(Waveform.Saw, new Envelope(0.01, 0.1, 0.7, 0.1)) { CutoffHz = 1500 }, Sequence.Parse("C4 E4 G4 C5")),
        new Track(new Instrument(Waveform.Noise, new Envelope(0.01, 0.05, 0, 0.05)), Sequence.Parse("C2 C2 C2 C2"), 0.3f),
    ])
    { Mix = new MixSettings { ReverbMix = 0.2f } };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void ARenderStoppedPartWayKeepsItsTonesAndTheNextOneRendersOnlyTheRestToTheSameSamples(int tonesBeforeStop)
    {
        // An uninterrupted render of an equal song is the reference for the resumed one.
        var whole = ClipRendering.Song(EightToneSong()).Render().Samples.ToArray();
        var rendering = ClipRendering.Song(EightToneSong());
        var asked = 0;

        // The callback is asked once before each tone, and true stops the render. With 5, the
        // first five calls let a tone through and the sixth stops, giving null. Interlocked keeps
        // the count right if tones are rendered on several threads.
        Assert.Null(rendering.Render(() => Interlocked.Increment(ref asked) > tonesBeforeStop));
        Assert.False(rendering.IsFinished);
        var resumed = 0;
        // The count is never below 0, so this callback never stops the render; it only counts the
        // tones still to do.
        var clip = rendering.Render(() => Interlocked.Increment(ref resumed) < 0);

        // Tones finished before the stop are not asked for again: after 5 of 8, exactly 3 remain.
        Assert.Equal(8 - tonesBeforeStop, resumed);
        Assert.True(rendering.IsFinished);
        Assert.Equal(whole, clip!.Samples.ToArray());
    }

    [Fact]
    public void ACancelledTokenStopsARenderButAFinishedClipIsStillHandedOut()
    {
        var rendering = ClipRendering.Song(EightToneSong());
        var cancelled = new CancellationToken(canceled: true);

        // A cancelled token throws, where the callback form returns null. The rendering stays
        // usable, as the next call shows.
        Assert.Throws<OperationCanceledException>(() => rendering.Render(cancelled));
        var clip = rendering.Render();

        // Once finished, the same clip object is returned even for a cancelled token.
        Assert.Same(clip, rendering.Render(cancelled));
    }

    /// <summary>The largest step between neighbouring samples inside the clip: a join may be no steeper.</summary>
    internal static float MaxStep(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));

    /// <summary>
    /// Each tone gets its start, its holding time and a constant frequency, so no glide blurs the
    /// expected values.
    /// </summary>
    private static Voice Voice(Instrument instrument, params (double Start, double Gate, double Hz)[] tones) =>
        new(instrument, tones.Select(tone => new Tone(tone.Start, tone.Gate, Glide.Constant(tone.Hz))).ToList());
}
