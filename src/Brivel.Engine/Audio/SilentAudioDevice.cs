namespace Brivel.Engine.Audio;

/// <summary>A device that plays nothing and remembers what it was asked; the headless engine and tests use it.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> playedSounds = [];

    public bool IsAvailable => false;

    /// <summary>The clip on the music channel, or null once stopped.</summary>
    public AudioClip? Music { get; private set; }

    public bool IsMusicLooping { get; private set; }

    /// <summary>How many times music was started, so a restart of the same tune shows.</summary>
    public int MusicStarts { get; private set; }

    public float MusicVolume { get; set; } = 1f;

    public float MusicPitch { get; set; } = 1f;

    public bool IsMusicMuted { get; set; }

    public bool AreSoundsMuted { get; set; }

    /// <summary>The sounds that would have been heard, oldest first.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds => playedSounds;

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Music = clip;
        MusicStarts++;
        IsMusicLooping = loop;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;

    public void PlaySound(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!AreSoundsMuted) playedSounds.Add(new PlayedSound(clip, volume));
    }
}
