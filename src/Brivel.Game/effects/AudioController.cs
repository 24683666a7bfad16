using Brivel.Engine.Audio;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Effects;

/// <summary>
/// Plays the music and the sounds, asks for vibrations and keeps the music, sound and vibration switches in
/// step with the local settings. The clips are rendered off the main thread, the menu tune first; music asked
/// for before its clip is ready starts when it arrives, a sound asked for too early is skipped.
/// </summary>
public sealed class AudioController : SingletonBehaviour<AudioController>
{
    // Clips are pure data, so one bank serves every world of the process and each clip renders once.
    private static readonly SoundBank Bank = new();

    /// <summary>Raised whenever a switch changes, after the settings record holds the new values.</summary>
    public event Action? OnAudioChanged;

    public IAudioDevice? musicAudioSource;
    public IAudioDevice? soundAudioSource;

    /// <summary>Scene data; left empty, every clip of the sound bank is used.</summary>
    public List<MusicSetup> musicSetups = [];
    public List<SoundSetup> soundSetups = [];

    private readonly Dictionary<MusicType, MusicSetup> musicSetupsDictionary = [];
    private readonly Dictionary<SoundType, SoundSetup> soundSetupsDictionary = [];
    private readonly List<MusicType> quickMusics = [];
    private bool isAudioEnabled = true;
    private bool isMusicEnabled = true;
    private bool isSoundEnabled = true;
    private bool isVibrationEnabled;
    private MusicType previousMusic = MusicType.Menu;
    private (MusicType Type, bool Loop)? waitingMusic;
    private MusicType? loopingMusic;

    public bool IsAudioEnabled => isAudioEnabled;
    public bool IsMusicEnabled => isMusicEnabled;
    public bool IsSoundEnabled => isSoundEnabled;
    public bool IsVibrationEnabled => isVibrationEnabled;

    /// <summary>The quick-play tracks the standard game draws from.</summary>
    public IReadOnlyList<MusicType> QuickMusics => quickMusics;

    /// <summary>The quick track played last, or <see cref="MusicType.Menu"/> before the first.</summary>
    public MusicType PreviousMusic => previousMusic;

    /// <summary>The last haptic request; desktops have no vibration motor, so it is only recorded.</summary>
    public HapticType? LastVibration { get; private set; }

    protected override void OnCreated()
    {
        musicAudioSource ??= World.Current.Audio;
        soundAudioSource ??= World.Current.Audio;
        if (musicSetups.Count == 0) musicSetups.AddRange(Bank.MusicTypes.Select(static type => new MusicSetup(type)));
        if (soundSetups.Count == 0) soundSetups.AddRange(Bank.SoundTypes.Select(static type => new SoundSetup(type)));
        // Add throws on a type listed twice, which is a fault in the scene data.
        foreach (var setup in musicSetups) musicSetupsDictionary.Add(setup.Type, setup);
        foreach (var setup in soundSetups) soundSetupsDictionary.Add(setup.Type, setup);
        quickMusics.AddRange(musicSetupsDictionary.Keys.Where(static type => type.ToString().Contains("Quick", StringComparison.Ordinal)));
        RenderMissingClips();
    }

    protected override void Start()
    {
        if (GameController.Instance.SaveSettings is { } settings)
        {
            isMusicEnabled = settings.IsMusicEnabled;
            isSoundEnabled = settings.IsSoundEnabled;
            isVibrationEnabled = settings.IsVibrationEnabled;
        }
        MuteMusic(!isMusicEnabled, false);
        MuteSound(!isSoundEnabled, false);
        AudioChanged();
    }

    public void PlayMusic(MusicType type, bool loop)
    {
        if (musicAudioSource is null)
        {
            Log.Error("PlayMusic failed! AudioSource is null!");
            return;
        }
        if (!musicSetupsDictionary.TryGetValue(type, out var setup)) return;
        // The map asks for its tune every time it is shown again; a tune already looping carries on.
        if (loop && loopingMusic == type) return;
        waitingMusic = setup.Clip is null ? (type, loop) : null;
        if (setup.Clip is not { } clip) return;
        musicAudioSource.PlayMusic(clip, loop, setup.Volume);
        loopingMusic = loop ? type : null;
    }

    public void PlaySound(SoundType type, float volumeScale)
    {
        if (soundAudioSource is null)
        {
            Log.Error("PlaySound failed! AudioSource is null!");
            return;
        }
        if (soundSetupsDictionary.TryGetValue(type, out var setup) && setup.Clip is { } clip)
            soundAudioSource.PlaySound(clip, setup.Volume * Math.Min(Math.Abs(volumeScale), 1f));
    }

    /// <summary>Whether the sound has been rendered and so can play; sounds are rendered in the background after start.</summary>
    public bool CanPlay(SoundType type) => soundSetupsDictionary.TryGetValue(type, out var setup) && setup.Clip is not null;

    public void PlayVibration(HapticType hapticType)
    {
        if (isVibrationEnabled) LastVibration = hapticType;
    }

    /// <summary>A quick track at random, never the one played last while there is another to choose.</summary>
    public void PlayRandomQuickMusic()
    {
        var candidates = quickMusics.Count > 1 ? quickMusics.Where(type => type != previousMusic).ToList() : quickMusics;
        if (candidates.Count == 0) return;
        var track = GameRandom.Shared.Pick(candidates);
        PlayMusic(track, true);
        previousMusic = track;
    }

    public void SetMusicPitch(float pitch)
    {
        if (musicAudioSource is not null) musicAudioSource.MusicPitch = Math.Clamp(pitch, 0f, 1f);
    }

    /// <summary>Whether a switch is on; a type outside the four reads as off.</summary>
    public bool IsEnabled(AudioType type) => type switch
    {
        AudioType.Audio => isAudioEnabled,
        AudioType.Music => isMusicEnabled,
        AudioType.Sound => isSoundEnabled,
        AudioType.Vibration => isVibrationEnabled,
        _ => false,
    };

    /// <summary>Flips a switch and returns its new value; a type outside the four changes nothing.</summary>
    public bool Toggle(AudioType type) => type switch
    {
        AudioType.Audio => ToggleMuteAudio(),
        AudioType.Music => ToggleMuteMusic(),
        AudioType.Sound => ToggleMuteSound(),
        AudioType.Vibration => ToggleMuteVibration(),
        _ => false,
    };

    // The toggles are the player's own switches, so they are saved at once.
    public bool ToggleMuteAudio()
    {
        MuteAudio(isAudioEnabled);
        return Saved(isAudioEnabled);
    }

    public bool ToggleMuteMusic()
    {
        MuteMusic(isMusicEnabled, true);
        return Saved(isMusicEnabled);
    }

    public bool ToggleMuteSound()
    {
        MuteSound(isSoundEnabled, true);
        return Saved(isSoundEnabled);
    }

    public bool ToggleMuteVibration()
    {
        isVibrationEnabled = !isVibrationEnabled;
        AudioChanged();
        return Saved(isVibrationEnabled);
    }

    /// <summary>Mutes (<paramref name="toggle"/> true) or unmutes music and sound together, as an advert does.</summary>
    public void MuteAudio(bool toggle)
    {
        MuteMusic(toggle, false);
        MuteSound(toggle, false);
        isAudioEnabled = !toggle;
        AudioChanged();
    }

    public void MuteMusic(bool toggle, bool signalChange)
    {
        if (musicAudioSource is not null) musicAudioSource.IsMusicMuted = toggle;
        isMusicEnabled = !toggle;
        UpdateAudioEnabled(toggle, isSoundEnabled, signalChange);
    }

    public void MuteSound(bool toggle, bool signalChange)
    {
        if (soundAudioSource is not null) soundAudioSource.AreSoundsMuted = toggle;
        isSoundEnabled = !toggle;
        UpdateAudioEnabled(toggle, isMusicEnabled, signalChange);
    }

    public void MuteVibration(bool toggle)
    {
        isVibrationEnabled = !toggle;
        AudioChanged();
    }

    /// <summary>Audio is off once both players are muted and on again as soon as either is unmuted.</summary>
    private void UpdateAudioEnabled(bool muted, bool otherEnabled, bool signalChange)
    {
        isAudioEnabled = !muted || (isAudioEnabled && otherEnabled);
        if (signalChange) AudioChanged();
    }

    /// <summary>Writes the switches into the settings record; saving is the caller's business.</summary>
    private void AudioChanged()
    {
        if (GameController.Instance.SaveSettings is { } settings)
        {
            settings.IsMusicEnabled = isMusicEnabled;
            settings.IsSoundEnabled = isSoundEnabled;
            settings.IsVibrationEnabled = isVibrationEnabled;
        }
        App.Ads?.Mute(!isAudioEnabled);
        OnAudioChanged?.Invoke();
    }

    private static bool Saved(bool enabled)
    {
        GameController.Instance.UpdateSaveSettings();
        return enabled;
    }

    /// <summary>
    /// Renders the clips the setups lack on a worker thread, the menu tune first, then the sounds, then the
    /// other music, and hands each to the main thread as it is done. The worker is the world's: it stops between
    /// two tones when the world ends, and the bank keeps what it had done for the next world.
    /// </summary>
    private void RenderMissingClips()
    {
        var dispatcher = World.Current.Dispatcher;
        var music = musicSetups.Where(static setup => setup.Clip is null).OrderBy(static setup => setup.Type != MusicType.Menu).ToList();
        List<(Func<CancellationToken, AudioClip?> Render, Action<AudioClip> Attach)> jobs =
        [
            .. music.Take(1).Select(MusicJob),
            .. soundSetups.Where(static setup => setup.Clips.Count == 0).Select(SoundJob),
            .. music.Skip(1).Select(MusicJob),
        ];
        if (jobs.Count == 0) return;
        World.Current.RunInBackground(cancellation =>
        {
            foreach (var (render, attach) in jobs)
            {
                cancellation.ThrowIfCancellationRequested();
                try
                {
                    if (render(cancellation) is { } clip) dispatcher.Post(_ => attach(clip), null);
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    dispatcher.Post(_ => Log.Error($"A clip could not be rendered: {exception}"), null);
                }
            }
        });
    }

    private (Func<CancellationToken, AudioClip?>, Action<AudioClip>) MusicJob(MusicSetup setup) =>
        (cancellation => Bank.TryGetMusic(setup.Type, out var clip, cancellation) ? clip : null, clip => AttachMusic(setup, clip));

    private static (Func<CancellationToken, AudioClip?>, Action<AudioClip>) SoundJob(SoundSetup setup) =>
        (cancellation => Bank.GetSound(setup.Type, cancellation), setup.Clips.Add);

    private void AttachMusic(MusicSetup setup, AudioClip clip)
    {
        setup.Clip = clip;
        if (waitingMusic is { } waiting && waiting.Type == setup.Type) PlayMusic(waiting.Type, waiting.Loop);
    }
}
