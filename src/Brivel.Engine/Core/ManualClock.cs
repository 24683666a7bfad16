namespace Brivel.Engine.Core;

/// <summary>A clock for the headless engine and tests: every frame takes <see cref="FrameDelta"/> seconds.</summary>
public sealed class ManualClock(float frameDelta = 1f / 60f) : IFrameClock
{
    public float FrameDelta { get; set; } = frameDelta;

    public float NextFrameDelta() => FrameDelta;
}
