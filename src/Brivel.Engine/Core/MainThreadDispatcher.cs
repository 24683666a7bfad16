using System.Collections.Concurrent;

namespace Brivel.Engine.Core;

/// <summary>
/// The main thread's synchronisation context. Work posted from any thread (async continuations of
/// service calls among them) runs on the main thread when the frame loop pumps the queue once a frame.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly ManualResetEventSlim posted = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int PendingCount => queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        queue.Enqueue((d, state));
        posted.Set();
    }

    /// <summary>
    /// Waits until work is queued or the time is up, whichever comes first: true when work is waiting. A loop that
    /// waits on other threads' answers wakes as soon as one arrives instead of sleeping a fixed time.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout)
    {
        posted.Reset();
        return !queue.IsEmpty || posted.Wait(timeout);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception exception) { failure = exception; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure is not null) throw new InvalidOperationException("A callback sent to the main thread failed.", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued while pumping waits for the next frame.</summary>
    public void Pump()
    {
        var count = queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
                item.Callback(item.State);
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
