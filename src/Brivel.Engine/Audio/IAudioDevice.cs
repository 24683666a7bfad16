namespace Brivel.Engine.Audio;

/// <summary>
/// The sound output: one music channel that plays a clip at a time, and one-shot sounds that overlap.
/// A muted music channel keeps its place; muted sounds are dropped, not queued.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound card: every call is still accepted and nothing is heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> from the beginning on the music channel, replacing what was playing.</summary>
    void PlayMusic(AudioClip clip, bool loop, float volume);

    void StopMusic();

    float MusicVolume { get; set; }

    /// <summary>The playback-rate factor of the music, 1 being normal speed.</summary>
    float MusicPitch { get; set; }

    bool IsMusicMuted { get; set; }

    /// <summary>Plays <paramref name="clip"/> once over whatever is already sounding.</summary>
    void PlaySound(AudioClip clip, float volume);

    bool AreSoundsMuted { get; set; }
}
