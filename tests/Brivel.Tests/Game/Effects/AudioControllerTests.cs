/*
 * Checks the audio controller's switches, track choice, pitch and volume by reading back what the
 * world's silent audio device was told. StandAlone builds a controller with ready-made clips
 * beside a GameController, for tests that need no rendering. Other tests start the game and step
 * some frames before they use AudioController.Instance, and the menu tune tests also wait for the
 * rendered clip. The restart test runs two worlds one after the other over one settings file.
 */
using Brivel.Engine.Audio;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Xunit;

namespace Brivel.Tests.Game.Effects;

public sealed class AudioControllerTests
{
    /// <summary>
    /// The 64 samples are all zero; tests tell clips apart by name or reference, so the content is
    /// irrelevant.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[64]);

    /// <summary>
    /// IsType demands exactly this type, so a test running on another device fails here and not at
    /// a later, misleading assertion.
    /// </summary>
    private static SilentAudioDevice Device(TestWorld world) => Assert.IsType<SilentAudioDevice>(world.World.Audio);

    /// <summary>A controller on its own, with ready clips, so nothing waits for rendering.</summary>
    private static AudioController StandAlone(TestWorld world, IEnumerable<MusicType> music, float soundVolume = 1f)
    {
        // The volume sits in the setup and the scale comes with each PlaySound call, so a test can
        // vary the two factors separately.
        var sound = new SoundSetup(SoundType.UIClick, soundVolume);
        sound.Clips.Add(Clip("click"));
        // The switches live in the game's save settings.
        new GameObject("Game").AddComponent(new GameController());
        var controller = new GameObject("Audio").AddComponent(new AudioController
        {
            musicSetups = [.. music.Select(type => new MusicSetup(type) { Clip = Clip(type.ToString()) })],
            soundSetups = [sound],
        });
        // Gives both new components a frame before a test calls the controller.
        world.Step();
        return controller;
    }

    private static (bool Music, bool Sound, bool Vibration) Switches(AudioController audio) =>
        (audio.IsMusicEnabled, audio.IsSoundEnabled, audio.IsVibrationEnabled);

    /// <summary>
    /// Each row names the switch to turn off, then the music, sound and vibration states expected
    /// after the restart; just the named one is false.
    /// </summary>
    public static TheoryData<AudioType, bool, bool, bool> ToggledSwitches => new()
    {
        { AudioType.Music, false, true, true },
        { AudioType.Sound, true, false, true },
        { AudioType.Vibration, true, true, false },
    };

    [Theory]
    [MemberData(nameof(ToggledSwitches))]
    public void ASwitchTurnedOffStaysOffAfterARestart(AudioType type, bool music, bool sound, bool vibration)
    {
        // Both worlds use this folder and the same settings.json, which is how the second one can
        // see what the first stored.
        var folder = Directory.CreateTempSubdirectory("brivel-audio-");
        var path = Path.Combine(folder.FullName, "settings.json");
        try
        {
            // The block ends the first world before the second opens the file, so the states read
            // later come from storage and not from a live controller.
            using (var first = new TestWorld(KeyValueStore.Open(path)))
            {
                first.StartGame(dataDirectory: folder.FullName);
                first.Step(5);
                var audio = AudioController.Instance;
                Assert.Equal((true, true, true), Switches(audio));
                // Each toggle returns the switch's new state, so false means it is now off.
                var enabled = type switch
                {
                    AudioType.Music => audio.ToggleMuteMusic(),
                    AudioType.Sound => audio.ToggleMuteSound(),
                    _ => audio.ToggleMuteVibration(),
                };
                Assert.False(enabled);
            }

            using var second = new TestWorld(KeyValueStore.Open(path));
            second.StartGame(dataDirectory: folder.FullName);
            second.Step(5);
            Assert.Equal((music, sound, vibration), Switches(AudioController.Instance));
            // The device's flags are the inverse of the switches: the row (true, false, true)
            // expects music unmuted and sounds muted. This shows the restored setting reaches
            // playback too.
            Assert.Equal(!music, Device(second).IsMusicMuted);
            Assert.Equal(!sound, Device(second).AreSoundsMuted);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void TheQuickTrackNeverRepeatsTheOnePlayedLast(int seed)
    {
        using var world = new TestWorld();
        world.StartGame();
        world.Step(5);
        // Set after the start-up frames, so that draws made while starting cannot shift the seeded
        // sequence.
        world.World.Random = new GameRandom(seed);
        var audio = AudioController.Instance;
        Assert.Equal([MusicType.Quick1, MusicType.Quick2, MusicType.Quick3, MusicType.Quick4], audio.QuickMusics);

        var played = new List<MusicType>();
        for (var i = 0; i < 40; i++)
        {
            // Each call stores its choice in PreviousMusic, so it has to be read before the next
            // call replaces it.
            audio.PlayRandomQuickMusic();
            played.Add(audio.PreviousMusic);
        }

        Assert.All(played, track => Assert.Contains(track, audio.QuickMusics));
        // Zipping the list with itself shifted by one compares neighbours: 40 plays give 39 pairs.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // All four tracks must turn up, so merely alternating between two of them would fail.
        Assert.Equal(audio.QuickMusics.Count, played.Distinct().Count());
    }

    [Fact]
    public void ASingleQuickTrackIsPlayedAgainRatherThanSearchedPast()
    {
        using var world = new TestWorld();
        var audio = StandAlone(world, [MusicType.Menu, MusicType.Quick1]);

        // On the second call the sole quick track is also the last one played; a search for a
        // different one would have nothing to find. The menu tune is in the list as well but must
        // not be chosen.
        audio.PlayRandomQuickMusic();
        audio.PlayRandomQuickMusic();

        Assert.Equal(MusicType.Quick1, audio.PreviousMusic);
        Assert.Equal(nameof(MusicType.Quick1), Device(world).Music?.Name);
        Assert.True(Device(world).IsMusicLooping);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.8f, 1f)]
    public void MusicPitchIsClampedToZeroToOne(float asked, float expected)
    {
        using var world = new TestWorld();
        var audio = StandAlone(world, [MusicType.Menu]);

        audio.SetMusicPitch(asked);

        Assert.Equal(expected, Device(world).MusicPitch);
    }

    [Theory]
    [InlineData(0.8f, 2f, 0.8f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.8f, -0.5f, 0.4f)]
    public void ASoundPlaysAtItsVolumeTimesTheScaleCappedAtOne(float volume, float scale, float expected)
    {
        // The cap applies to the scale and not the product: 0.8 with scale 2 stays 0.8, where
        // capping 1.6 would give 1. A negative scale counts by its size, so -0.5 gives 0.4.
        using var world = new TestWorld();
        var audio = StandAlone(world, [], volume);

        audio.PlaySound(SoundType.UIClick, scale);

        Assert.Equal(expected, Assert.Single(Device(world).PlayedSounds).Volume, 0.0001f);
    }

    [Fact]
    public void AMutedSoundReachesNothing()
    {
        using var world = new TestWorld();
        var audio = StandAlone(world, []);
        // Played before muting to prove that the sound does reach the device; the single entry
        // asserted below is this one.
        audio.PlaySound(SoundType.UIClick, 1f);

        audio.ToggleMuteSound();
        audio.PlaySound(SoundType.UIClick, 1f);

        Assert.Single(Device(world).PlayedSounds);
    }

    [Fact]
    public void AudioIsOffOnlyWhileMusicAndSoundAreBothMuted()
    {
        using var world = new TestWorld();
        var audio = StandAlone(world, []);

        audio.ToggleMuteMusic();
        Assert.True(audio.IsAudioEnabled);
        audio.ToggleMuteSound();
        Assert.False(audio.IsAudioEnabled);
        audio.ToggleMuteMusic();
        Assert.True(audio.IsAudioEnabled);
    }

    [Fact]
    public void ASwitchChangeIsAnnouncedWithTheSettingsRecordAlreadyUpdated()
    {
        using var world = new TestWorld();
        world.StartGame();
        world.Step(5);
        // Starts as null, so an event that is never raised fails the assertion just as a stale
        // true would.
        bool? recorded = null;
        AudioController.Instance.OnAudioChanged += () => recorded = GameController.Instance.SaveSettings.IsSoundEnabled;

        AudioController.Instance.ToggleMuteSound();

        Assert.False(recorded);
    }

    [Fact]
    public void TheMenuTunePlaysLoopingWhenTheMapIsShown()
    {
        using var world = new TestWorld();

        StartWithMenuTune(world);

        Assert.True(Device(world).IsMusicLooping);
    }

    /// <summary>Starts the game and waits on the map until the menu tune has been rendered and plays.</summary>
    private static MusicSetup StartWithMenuTune(TestWorld world)
    {
        world.StartGame();
        world.StepUntil(() => GameController.TryGet(out var game) && game.GetCurrentState() == StateType.Start);
        // Single throws unless exactly one setup carries the menu type.
        var menu = AudioController.Instance.musicSetups.Single(setup => setup.Type == MusicType.Menu);
        // The tune renders on the world's worker and is attached on the main thread, so frames must pass meanwhile.
        world.StepUntil(() => menu.Clip is not null && Device(world).Music == menu.Clip);
        return menu;
    }

    [Fact]
    public void TheMenuTuneCarriesOnWhenTheMapIsShownAgainAfterAPopup()
    {
        using var world = new TestWorld();
        var menu = StartWithMenuTune(world);
        // Counting starts is what exposes a restart, because the same clip begun again would still
        // pass the clip comparison.
        var starts = Device(world).MusicStarts;

        GameController.Instance.SetState(StateType.Settings, false);
        world.Step(30);
        GameController.Instance.SetState(StateType.Start, false);
        world.Step(30);

        Assert.Equal(starts, Device(world).MusicStarts);
        Assert.Equal(menu.Clip, Device(world).Music);
    }
}
