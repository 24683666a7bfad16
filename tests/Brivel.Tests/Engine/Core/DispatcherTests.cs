/*
 * Checks how a world's dispatcher carries work onto the thread that made the world. Work gets in
 * through an await, Post or Send, and the test thread then calls Step, which drains the queue.
 * Where the work comes from another thread, the test first waits until it is queued, because a
 * step made too early would find nothing to run. The last test covers the world's hold on
 * SynchronizationContext.Current, which is what brings an await back here.
 */
using Xunit;

namespace Brivel.Tests.Engine.Core;

public sealed class DispatcherTests
{
    /// <summary>
    /// An upper limit only: the waits return as soon as their condition holds, so a passing run
    /// does not spend this time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void AnAwaitedBackgroundTaskResumesOnTheMainThreadWhenAFramePumps()
    {
        using var world = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var workerThread = 0;
        var resumedThread = 0;

        // Runs on this thread up to the await, which captures the world's dispatcher as the
        // current context, so the rest of Resume is queued there.
        var run = Resume();
        Assert.True(SpinWait.SpinUntil(() => world.World.Dispatcher.PendingCount > 0, Patience));
        Assert.Equal(0, resumedThread);

        world.Step();

        Assert.True(run.IsCompletedSuccessfully);
        Assert.NotEqual(mainThread, workerThread);
        Assert.Equal(mainThread, resumedThread);

        async Task Resume()
        {
            await Task.Run(() => workerThread = Environment.CurrentManagedThreadId);
            resumedThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void WorkPostedWhilePumpingWaitsForTheNextFrame()
    {
        using var world = new TestWorld();
        var dispatcher = world.World.Dispatcher;
        var calls = new List<string>();
        dispatcher.Post(_ =>
        {
            calls.Add("first");
            // Posted while the queue is being pumped. If it ran in the same pump, a callback that
            // reposts itself could keep a frame from ending.
            dispatcher.Post(_ => calls.Add("second"), null);
        }, null);

        world.Step();
        Assert.Equal(["first"], calls);

        world.Step();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void SendFromAnotherThreadBlocksUntilTheMainThreadHasRunIt()
    {
        using var world = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        // Send blocks its caller, so it is made on a pool thread, leaving this one free to step.
        var sender = Task.Run(() => world.World.Dispatcher.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));
        Assert.True(SpinWait.SpinUntil(() => world.World.Dispatcher.PendingCount > 0, Patience));
        Assert.False(sender.IsCompleted);

        world.Step();

        Assert.True(SpinWait.SpinUntil(() => sender.IsCompleted, Patience));
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void AWaitForWorkEndsWhenAnotherThreadPostsAndOnlyTimesOutOnAnEmptyQueue()
    {
        using var world = new TestWorld();
        var dispatcher = world.World.Dispatcher;
        Assert.False(dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1)));

        var poster = Task.Run(() => dispatcher.Post(_ => { }, null));

        Assert.True(dispatcher.WaitForWork(Patience));
        Assert.True(SpinWait.SpinUntil(() => poster.IsCompleted, Patience));
        // The earlier wait reported the work without taking it, so even a zero wait succeeds until
        // Step has run it.
        Assert.True(dispatcher.WaitForWork(TimeSpan.Zero));
        world.Step();
        Assert.False(dispatcher.WaitForWork(TimeSpan.Zero));
    }

    [Fact]
    public void AFailingPostedCallbackIsLoggedAndTheFrameGoesOn()
    {
        using var world = new TestWorld();
        world.World.Dispatcher.Post(_ => throw new InvalidOperationException("posted work broke"), null);
        // Read before stepping, so the check is relative: two steps add two frames although the
        // first runs the throwing callback.
        var frame = world.World.Time.FrameCount;

        world.Step(2);

        Assert.Equal(frame + 2, world.World.Time.FrameCount);
        Assert.Contains(world.LogLines.Messages, line => line.Contains("posted work broke", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWorldIsTheMainThreadsContextWhileItRuns()
    {
        var before = SynchronizationContext.Current;
        using (var world = new TestWorld())
        {
            Assert.Same(world.World.Dispatcher, SynchronizationContext.Current);
            Assert.True(world.World.Dispatcher.IsMainThread);
        }
        Assert.Same(before, SynchronizationContext.Current);
    }
}
