/*
 * Measures a frame as the time since the previous call, so the first delta counts from
 * construction.
 */
using System.Diagnostics;

namespace Brivel.Engine.Core;

/// <summary>Real elapsed time between frames, for the window.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private long lastTimestamp = Stopwatch.GetTimestamp();

    public float NextFrameDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = (float)Stopwatch.GetElapsedTime(lastTimestamp, now).TotalSeconds;
        // Reusing the same reading leaves no time uncounted between frames.
        lastTimestamp = now;
        return elapsed;
    }
}
