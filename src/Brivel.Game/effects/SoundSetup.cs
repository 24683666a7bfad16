using Brivel.Engine.Audio;
using Brivel.Engine.Core;

namespace Brivel.Game.Effects;

/// <summary>A sound by type and its variants. The list is empty until they have been rendered.</summary>
public sealed class SoundSetup(SoundType type, float volume = 1f)
{
    public SoundType Type { get; } = type;

    public List<AudioClip> Clips { get; } = [];

    public float Volume { get; } = volume;

    /// <summary>One of the variants at random, or null while none is ready.</summary>
    public AudioClip? Clip => Clips.Count == 0 ? null : GameRandom.Shared.Pick(Clips);
}
