/*
 * Serialises access to one SQLite connection. RunAsync and TryPost put delegates into a blocking
 * queue from any thread, and the thread started in the constructor runs them one by one in Run.
 * Dispose closes the queue, lets the remaining work finish and then releases the connection.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>Runs every piece of SQLite work, in order, on one dedicated thread that owns the connection.</summary>
internal sealed class SqliteWorker : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly SqliteConnection connection;

    public SqliteWorker(SqliteConnection connection)
    {
        this.connection = connection;
        thread = new Thread(Run) { IsBackground = true, Name = "Brivel.Cloud SQLite" };
        thread.Start();
    }

    public Task<T> RunAsync<T>(Func<SqliteConnection, T> work)
    {
        // Without this option, code awaiting the task could continue on the worker thread and hold
        // up the queue.
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            queue.Add(() =>
            {
                try
                {
                    completion.SetResult(work(connection));
                }
                catch (Exception exception)
                {
                    // The failure goes to the caller's task, so the worker loop carries on.
                    completion.SetException(exception);
                }
            });
        }
        catch (InvalidOperationException)
        {
            // Add throws once adding is complete; the caller gets a failed task instead of a
            // direct exception.
            completion.SetException(new ObjectDisposedException(nameof(DocumentDatabase), "The document database is closed."));
        }

        return completion.Task;
    }

    /// <summary>Queues <paramref name="work"/> without a task to wait on; false once the worker is closing.</summary>
    public bool TryPost(Action<SqliteConnection> work)
    {
        try
        {
            queue.Add(() => work(connection));
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        // A thread that joined itself would wait forever, so work that disposes the worker skips
        // the wait.
        if (Thread.CurrentThread != thread)
        {
            thread.Join();
        }

        connection.Dispose();
        queue.Dispose();
    }

    private void Run()
    {
        foreach (Action work in queue.GetConsumingEnumerable())
        {
            work();
        }
    }
}
