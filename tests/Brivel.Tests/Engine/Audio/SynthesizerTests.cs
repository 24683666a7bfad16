using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class SynthesizerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static TheoryData<Waveform> Waveforms => new(Enum.GetValues<Waveform>());

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void OscillatorsStayWithinFullScaleAndAreNotSilent(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform, Rate, seed: 3);

        var samples = Enumerable.Range(0, Rate / 10).Select(_ => oscillator.Next(1234.5)).ToArray();

        Assert.All(samples, sample => Assert.InRange(sample, -1.1f, 1.1f));
        Assert.True(new AudioClip("osc", samples).Rms() > 0.3f);
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void SoundsStayInRangeAndStartAndEndOnSilence(Waveform waveform)
    {
        var loud = new Instrument(waveform, new Envelope(0, 0.1, 0.9, 0.05)) { Gain = 40, CutoffHz = 3000, Resonance = 0.9 };

        var clip = Synthesizer.RenderSound("loud", [Voice(loud, (0, 0.3, 220), (0.1, 0.3, 330))], new MixSettings { ReverbMix = 0.5f, TailSeconds = 0.2 });

        Assert.All(clip.Samples.ToArray(), sample => Assert.InRange(sample, -0.8f, 0.8f));
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(0.65, clip.Duration.TotalSeconds, 2);
    }

    [Fact]
    public void GlideMovesExponentiallyBetweenItsEnds()
    {
        var glide = new Glide(200, 800, 1);

        Assert.Equal(200, glide.FrequencyAt(0), 6);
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
            var output = Enumerable.Range(0, Rate / 4).Select(_ => filter.Process(oscillator.Next(hz))).Skip(Rate / 20).ToArray();
            return new AudioClip("filtered", output).Rms();
        }

        Assert.InRange(Rms(100), 0.65f, 0.75f);
        Assert.True(Rms(8000) < 0.01f);
    }

    [Fact]
    public void LoopHasItsExactLengthAndWrapsNotesRingingPastTheEnd()
    {
        var sine = new Instrument(Waveform.Sine, new Envelope(0.01, 0.1, 0.8, 0.2));

        var clip = Synthesizer.RenderLoop("loop", 1, [Voice(sine, (0.6, 0.6, 440))]);
        var samples = clip.Samples.ToArray();

        Assert.Equal(Rate, clip.Length);
        Assert.True(new AudioClip("head", samples[..(Rate / 10)]).Rms() > 0.2f, "the held note goes on at the start");
        Assert.True(new AudioClip("gap", samples[(Rate * 47 / 100)..(Rate * 57 / 100)]).Rms() < 0.001f);
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, MaxStep(samples));
        Assert.InRange(Math.Abs(samples[0]), 0, 0.02f);
    }

    [Fact]
    public void RenderingIsDeterministicIncludingNoise()
    {
        var noise = new Instrument(Waveform.Noise, new Envelope(0.01, 0.1, 0.5, 0.1)) { CutoffHz = 2000 };
        Voice[] voices = [Voice(noise, (0, 0.2, 100), (0.1, 0.2, 100))];
        var mix = new MixSettings { ReverbMix = 0.3f, Seed = 9 };

        var first = Synthesizer.RenderLoop("noise", 0.5, voices, mix).Samples.ToArray();
        var second = Synthesizer.RenderLoop("noise", 0.5, voices, mix).Samples.ToArray();
        var reseeded = Synthesizer.RenderLoop("noise", 0.5, voices, mix with { Seed = 10 }).Samples.ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, reseeded);
    }

    [Fact]
    public void SongRendersItsTracksAtItsTempo()
    {
        var song = new Song("song", 120, 4, [new Track(new Instrument(Waveform.Triangle, new Envelope(0.01, 0.1, 0.7, 0.1)), Sequence.Parse("C4 E4 G4 C5"))]);

        var clip = Synthesizer.RenderSong(song);

        Assert.Equal("song", clip.Name);
        Assert.Equal(2, clip.Duration.TotalSeconds, 3);
        Assert.True(clip.Rms() > 0.1f);
    }

    /// <summary>The largest step between neighbouring samples inside the clip: a join may be no steeper.</summary>
    internal static float MaxStep(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));

    private static Voice Voice(Instrument instrument, params (double Start, double Gate, double Hz)[] tones) =>
        new(instrument, tones.Select(tone => new Tone(tone.Start, tone.Gate, Glide.Constant(tone.Hz))).ToList());
}
