/*
 * Checks the rendered sound bank: each clip's name, length, loudness and edges, which music
 * exists, and that rendering is repeatable and cached. The tests share one bank through the class
 * fixture, so a clip rendered by one test may already be cached for the next. They must therefore
 * not depend on running order, and the repeatability test makes a bank of its own to compare with.
 */
using Brivel.Engine.Audio;
using Brivel.Game.Effects;
using Brivel.Tests.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Game.Effects;

public sealed class SoundBankTests(SoundBankFixture shared) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// Peaks may reach this level at most, leaving a little room below full scale at 1.
    /// </summary>
    private const float ClipCeiling = 0.99f;
    /// <summary>
    /// How far from zero a clip's first and last sample may be; a larger jump from or to silence
    /// would be heard as a click.
    /// </summary>
    private const float EdgeLimit = 0.01f;

    /// <summary>
    /// The order matters, since the bank's own list is compared with this one element by element.
    /// </summary>
    private static readonly MusicType[] Written =
    [
        MusicType.Menu, MusicType.Game, MusicType.BonusGame, MusicType.SpeedGame,
        MusicType.Quick1, MusicType.Quick2, MusicType.Quick3, MusicType.Quick4,
    ];

    /// <summary>
    /// Shortest and longest accepted length in seconds for each sound. A new sound type needs a row
    /// here, or EverySoundTypeHasALength fails.
    /// </summary>
    public static TheoryData<SoundType, double, double> SoundLengths => new()
    {
        { SoundType.UIClick, 0.02, 0.08 },
        { SoundType.UICancel, 0.05, 0.2 },
        { SoundType.Buzzer, 0.2, 0.6 },
        { SoundType.AnswerCorrect, 0.5, 1.5 },
        { SoundType.AnswerWrong, 0.5, 2 },
        { SoundType.Randomizer, 0.4, 1.5 },
        { SoundType.PrizeMoney, 0.5, 1.5 },
        { SoundType.PrizeItem, 0.8, 2.5 },
        { SoundType.PrizeItem2, 0.8, 2.5 },
        { SoundType.TimeOut, 1, 3 },
        { SoundType.Transition, 0.3, 1 },
        { SoundType.LevelComplete, 1.5, 3 },
        { SoundType.BonusComplete, 2, 4 },
        { SoundType.BonusTileReveal, 0.05, 0.2 },
        { SoundType.LevelSkip, 0.15, 0.5 },
        { SoundType.LevelPass, 0.8, 2.5 },
        { SoundType.Booster, 0.8, 2.5 },
    };

    /// <summary>
    /// Covers the whole enum, so types without a written track are tested for being absent.
    /// </summary>
    public static TheoryData<MusicType> AllMusic => new(Enum.GetValues<MusicType>());

    [Theory]
    [MemberData(nameof(SoundLengths))]
    public void EverySoundIsAudibleUnclippedAndClickFree(SoundType type, double minSeconds, double maxSeconds)
    {
        var clip = shared.Bank.GetSound(type);

        Assert.Equal(type.ToString(), clip.Name);
        Assert.InRange(clip.Duration.TotalSeconds, minSeconds, maxSeconds);
        AssertAudibleAndUnclipped(clip);
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, EdgeLimit);
        Assert.InRange(Math.Abs(clip.Samples[^1]), 0, EdgeLimit);
    }

    [Fact]
    public void EverySoundTypeHasALength() =>
        Assert.Equal(Enum.GetValues<SoundType>(), SoundLengths.Select(row => (SoundType)row[0]).Order());

    [Theory]
    [MemberData(nameof(AllMusic))]
    public void WrittenMusicLoopsSmoothlyAndTheRestIsAbsent(MusicType type)
    {
        var present = shared.Bank.TryGetMusic(type, out var clip);

        Assert.Equal(Written.Contains(type), present);
        // For a type outside Written, absence is the expected result and there is nothing more to
        // check.
        if (clip is null)
        {
            return;
        }

        Assert.Equal(type.ToString(), clip.Name);
        Assert.InRange(clip.Duration.TotalSeconds, 15, 30);
        AssertAudibleAndUnclipped(clip);
        var samples = clip.Samples.ToArray();
        Assert.InRange(Math.Abs(samples[0]), 0, EdgeLimit);
        Assert.InRange(Math.Abs(samples[^1]), 0, EdgeLimit);
        // When the track loops, the last sample is followed by the first. That jump may be no
        // bigger than the limit MaxStep derives from the track's own samples.
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, SynthesizerTests.MaxStep(samples));
        Assert.True(Loudness(samples, 0, 0.5) > 0.01f, "the loop begins with music, not a gap");
    }

    [Fact]
    public void TheBankListsItsMusicAndEverySound()
    {
        Assert.Equal(Written, shared.Bank.MusicTypes);
        Assert.Equal(Enum.GetValues<SoundType>(), shared.Bank.SoundTypes);
    }

    [Fact]
    public void TracksDifferFromEachOther()
    {
        // A missing track counts as length 0; at least six of the eight lengths must differ, so a
        // few may coincide.
        var lengths = Written.Select(type => shared.Bank.TryGetMusic(type, out var clip) ? clip.Length : 0).ToList();

        Assert.True(lengths.Distinct().Count() >= 6, "tempi and lengths vary between tracks");
    }

    [Theory]
    [InlineData(SoundType.Transition)]
    [InlineData(SoundType.Booster)]
    public void AFreshBankRendersTheSameSamples(SoundType sound)
    {
        var fresh = new SoundBank();

        // Compares sample by sample, so any unseeded randomness in the rendering would show up
        // here.
        Assert.Equal(shared.Bank.GetSound(sound).Samples.ToArray(), fresh.GetSound(sound).Samples.ToArray());
        Assert.True(fresh.TryGetMusic(MusicType.Quick3, out var quick));
        Assert.True(shared.Bank.TryGetMusic(MusicType.Quick3, out var cached));
        Assert.Equal(cached.Samples.ToArray(), quick.Samples.ToArray());
    }

    [Fact]
    public void ClipsAreCachedAfterTheFirstRender()
    {
        shared.Bank.TryGetMusic(MusicType.Menu, out var first);
        shared.Bank.TryGetMusic(MusicType.Menu, out var second);

        // Same compares references, so a second render with identical samples would still fail.
        Assert.Same(first, second);
        Assert.Same(shared.Bank.GetSound(SoundType.UIClick), shared.Bank.GetSound(SoundType.UIClick));
    }

    [Fact]
    public void AnUnknownSoundTypeIsAFaultOfUse() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => shared.Bank.GetSound((SoundType)99));

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(26)]
    public void QuickTracksAreNumberedThreeAboveTheirIndex(int n) =>
        Assert.Equal(n + 3, (int)Enum.Parse<MusicType>($"Quick{n}"));

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        Assert.InRange(clip.Peak(), 0.2f, ClipCeiling);
        // The peak alone could come from one spike; the RMS shows that the clip as a whole carries
        // sound.
        Assert.True(clip.Rms() > 0.03f, $"{clip.Name} is too quiet: RMS {clip.Rms()}");
        var mean = clip.Samples.ToArray().Average();
        // An average away from zero would mean the waveform is shifted to one side, which uses up
        // headroom without being heard.
        Assert.InRange(mean, -0.01f, 0.01f);
    }

    /// <summary>
    /// Turns seconds into sample indexes at the default rate, end excluded, and measures that slice
    /// as a clip of its own. The slice must lie within the samples, or the range throws.
    /// </summary>
    private static float Loudness(float[] samples, double fromSeconds, double toSeconds) =>
        new AudioClip("part", samples[(int)(fromSeconds * AudioClip.DefaultSampleRate)..(int)(toSeconds * AudioClip.DefaultSampleRate)]).Rms();
}
