/*
 * Checks that work started with RunInBackground cannot outlive its world and that its faults reach
 * the log. The first test disposes the world while a worker is waiting, and the second lets a
 * worker throw.
 */
using System.Collections.Concurrent;
using Xunit;

namespace Brivel.Tests.Engine.Core;

public sealed class BackgroundWorkTests
{
    /// <summary>
    /// An upper limit that keeps a broken test from hanging. A passing run does not wait this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void TheWorldsEndStopsItsBackgroundWorkAndWaitsForItSoNoStepRunsAfterwards()
    {
        var world = new TestWorld();
        var started = new ManualResetEventSlim();
        var steps = new ConcurrentQueue<string>();
        var work = world.World.RunInBackground(cancellation =>
        {
            started.Set();
            cancellation.WaitHandle.WaitOne(Patience);
            steps.Enqueue(cancellation.IsCancellationRequested ? "stopped" : "never stopped");
            cancellation.ThrowIfCancellationRequested();
            steps.Enqueue("ran after the end");
        });
        // The work must be running before the world ends, or the test would not show that the
        // dispose waits for it.
        Assert.True(started.Wait(Patience));

        world.Dispose();

        // Read straight after the dispose without waiting. The work ends by throwing on
        // cancellation, yet its task counts as successful.
        Assert.True(work.IsCompletedSuccessfully, "the dispose returned before the work had ended");
        Assert.Equal(["stopped"], steps);
        Action lateStart = () => world.World.RunInBackground(_ => steps.Enqueue("started after the end"));
        Assert.Throws<ObjectDisposedException>(lateStart);
    }

    [Fact]
    public void AFaultInBackgroundWorkIsLogged()
    {
        using var world = new TestWorld();

        var work = world.World.RunInBackground(_ => throw new InvalidOperationException("the worker broke"));

        Assert.True(SpinWait.SpinUntil(() => work.IsCompleted, Patience));
        Assert.Contains(world.LogLines.Messages, line => line.Contains("the worker broke", StringComparison.Ordinal));
    }
}
