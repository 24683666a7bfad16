/*
 * Forwards every member to the running world's GameTime and stores nothing itself, so any access
 * throws InvalidOperationException while no world is running.
 */
namespace Brivel.Engine.Core;

/// <summary>The current world's timing, reachable from anywhere in game code.</summary>
public static class Time
{
    private static GameTime Current => World.Current.Time;

    public static float DeltaTime => Current.DeltaTime;
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;
    public static double TimeSinceStart => Current.Time;
    public static double UnscaledTimeSinceStart => Current.UnscaledTime;
    public static int FrameCount => Current.FrameCount;
    public static float FixedDeltaTime => Current.FixedDeltaTime;

    public static float TimeScale
    {
        get => Current.TimeScale;
        // Scales game time from the next BeginFrame on; this frame's DeltaTime is already
        // computed.
        set => Current.TimeScale = value;
    }
}
