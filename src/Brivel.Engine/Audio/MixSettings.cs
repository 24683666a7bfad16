namespace Brivel.Engine.Audio;

/// <summary>How a rendered clip is finished: its peak level, room and the fades of a one-shot sound.</summary>
public sealed record MixSettings
{
    /// <summary>The peak the clip is brought to; the limiter keeps every sample below it.</summary>
    public float Level { get; init; } = 0.8f;

    public float ReverbMix { get; init; }

    /// <summary>Silence added after the last note of a one-shot so the room can ring out.</summary>
    public double TailSeconds { get; init; }

    public double FadeInSeconds { get; init; } = 0.002;

    public double FadeOutSeconds { get; init; } = 0.01;

    public uint Seed { get; init; } = 1;
}
