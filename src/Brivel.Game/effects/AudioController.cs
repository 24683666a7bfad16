using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>Music and sounds. The player records what was asked for until the sound device is connected.</summary>
public sealed class AudioController : SingletonBehaviour<AudioController>
{
    public MusicType? CurrentMusic { get; private set; }
    public SoundType? LastSound { get; private set; }

    public void PlayMusic(MusicType type, bool loop) => CurrentMusic = type;

    public void PlaySound(SoundType type, float volumeScale) => LastSound = type;
}
