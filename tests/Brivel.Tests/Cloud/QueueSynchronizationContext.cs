using System.Collections.Concurrent;

namespace Brivel.Tests.Cloud;

/// <summary>A main-thread dispatcher for tests: posts wait in a queue until the test pumps them on its own thread.</summary>
public sealed class QueueSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public int PumpThreadId { get; private set; }

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Deliveries must be posted.");

    /// <summary>Runs what is queued now; returns how many ran.</summary>
    public int RunPending()
    {
        PumpThreadId = Environment.CurrentManagedThreadId;
        int count = 0;
        while (queue.TryDequeue(out var item))
        {
            item.Callback(item.State);
            count++;
        }

        return count;
    }

    /// <summary>Pumps until <paramref name="condition"/> holds; fails the test after five seconds.</summary>
    public void PumpUntil(Func<bool> condition, string because = "condition")
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            RunPending();
            if (condition())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Timed out pumping until " + because + ".");
            }

            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for a task while pumping deliveries.</summary>
    public T Pump<T>(Task<T> task)
    {
        PumpUntil(() => task.IsCompleted, "the task completed");
        return task.GetAwaiter().GetResult();
    }

    public void Pump(Task task)
    {
        PumpUntil(() => task.IsCompleted, "the task completed");
        task.GetAwaiter().GetResult();
    }
}
