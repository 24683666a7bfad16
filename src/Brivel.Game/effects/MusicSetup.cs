using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>A music track by type. The clip is null until it has been rendered.</summary>
public sealed class MusicSetup(MusicType type, float volume = 1f)
{
    public MusicType Type { get; } = type;

    public AudioClip? Clip { get; set; }

    public float Volume { get; } = volume;
}
