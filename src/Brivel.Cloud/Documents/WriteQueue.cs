using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>
/// A client's batches from the moment they enter its local copy until the database has them, committed strictly in
/// order on the database worker. A batch that fails for a passing reason (locked, read-only, disk full, I/O error) stays
/// at the head and is retried with a growing delay; while any batch is in trouble the whole queue is also kept in the
/// queue file, so quitting loses nothing. A refused batch (a failed check) or one that can never be stored is final:
/// it leaves the queue and its caller is told.
/// </summary>
/// <remarks>
/// Batches of a durable queue are numbered 1, 2, ... within a queue session (one per client, a fresh id each time), and
/// each commit records the session's last committed batch in the same transaction. A batch read back from the file at
/// or below its session's mark was committed before the file caught up (a kill in between) and is not applied again.
/// Once the file holds none of a session's batches its mark can go; a closing client lets go of the marks it knows.
/// Lock order: the client's lock may be held while taking this queue's lock, never the other way round.
/// </remarks>
internal sealed class WriteQueue
{
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly object fileGate = new();
    private readonly DocumentClient owner;
    private readonly DocumentDatabase database;
    private readonly TimeProvider timeProvider;
    private readonly Action statusChanged;
    private readonly WriteQueueFile? file;
    private readonly string? sessionId;
    private readonly HashSet<string> knownSessions = new(StringComparer.Ordinal);
    private readonly List<QueuedBatch> batches = [];
    private long lastBatchId;
    private bool draining;
    private bool fileHoldsBatches;
    private bool closed;
    private int failures;
    private ITimer? retryTimer;
    private StorageStatus status;
    private Exception? lastFailure;

    public WriteQueue(DocumentClient owner, DocumentDatabase database, TimeProvider timeProvider, string? folder, Action statusChanged)
    {
        this.owner = owner;
        this.database = database;
        this.timeProvider = timeProvider;
        this.statusChanged = statusChanged;
        if (folder is null)
        {
            return;
        }

        file = new WriteQueueFile(folder, owner.Principal);
        sessionId = Guid.NewGuid().ToString("N");
        knownSessions.Add(sessionId);
        try
        {
            batches.AddRange(file.Load() ?? []);
        }
        catch (FormatException exception)
        {
            lastFailure = new DocumentStoreException($"{exception.Message} It was set aside as '{SetAside(file)}'; its writes are not replayed.", exception);
        }

        knownSessions.UnionWith(batches.Select(b => b.QueueId!));
        fileHoldsBatches = batches.Count > 0;
        status = batches.Count > 0 ? StorageStatus.Saving : StorageStatus.Saved;
    }

    public StorageStatus Status
    {
        get
        {
            lock (gate)
            {
                return status;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return batches.Count;
            }
        }
    }

    public Exception? LastFailure
    {
        get
        {
            lock (gate)
            {
                return lastFailure;
            }
        }
    }

    /// <summary>The batches read back from the queue file, for the client's local copy.</summary>
    public IReadOnlyList<QueuedBatch> Snapshot()
    {
        lock (gate)
        {
            return [.. batches];
        }
    }

    /// <summary>Appends a batch (called under the client's lock, so queue order is local-copy order); <see cref="Flush"/> sends it.</summary>
    public QueuedBatch Add(
        IReadOnlyList<WriteOperation> operations,
        IReadOnlyList<WritePrecondition> preconditions,
        TaskCompletionSource<DocTimestamp>? completion = null)
    {
        lock (gate)
        {
            var batch = new QueuedBatch(sessionId, ++lastBatchId, operations, preconditions,
                completion ?? new TaskCompletionSource<DocTimestamp>(TaskCreationOptions.RunContinuationsAsynchronously));
            batches.Add(batch);
            if (status == StorageStatus.Saved)
            {
                status = StorageStatus.Saving;
            }

            return batch;
        }
    }

    /// <summary>Keeps the queue in its file while it is in trouble and starts committing unless a retry is already waiting.</summary>
    public void Flush()
    {
        bool persist;
        bool start;
        lock (gate)
        {
            persist = fileHoldsBatches || failures > 0;
            start = !draining && retryTimer is null && batches.Count > 0;
            draining |= start;
        }

        if (persist)
        {
            Persist();
        }

        statusChanged();
        if (start)
        {
            StartDraining();
        }
    }

    /// <summary>
    /// The client closed: no more retries. Batches that wait for one keep their place in the file and their callers are
    /// told; a drain under way finishes what was handed to it. When the file holds nothing, the sessions' marks go.
    /// </summary>
    public void Close()
    {
        QueuedBatch[] abandoned = [];
        bool forgetMarks;
        lock (gate)
        {
            closed = true;
            if (retryTimer is not null)
            {
                retryTimer.Dispose();
                retryTimer = null;
                abandoned = [.. batches];
            }

            forgetMarks = file is not null && !fileHoldsBatches;
        }

        Abandon(abandoned);
        if (forgetMarks)
        {
            // Queued behind any drain still under way: a batch that fails there is kept in the file and was never committed.
            string[] sessions = [.. knownSessions];
            database.TryRunOnWorker(connection => ForgetMarks(connection, sessions));
        }
    }

    private void StartDraining()
    {
        if (!database.TryRunOnWorker(Drain))
        {
            lock (gate)
            {
                draining = false;
            }
        }
    }

    /// <summary>Runs on the database worker: commits from the head until the queue is empty or a commit fails for a passing reason.</summary>
    private void Drain(SqliteConnection connection)
    {
        while (true)
        {
            QueuedBatch head;
            lock (gate)
            {
                if (batches.Count == 0)
                {
                    draining = false;
                    return;
                }

                head = batches[0];
            }

            DocTimestamp commitTime;
            try
            {
                commitTime = database.CommitQueued(connection, owner, head);
            }
            catch (Exception exception) when (StorageFailure.IsTransient(exception))
            {
                KeepForRetry(exception);
                return;
            }
            catch (DocumentPreconditionFailedException refusal)
            {
                // The copy this batch was built on was out of date; show the stored state the check saw.
                (IReadOnlyList<DocumentChange> stored, long sequence) = ReadStored(connection, head);
                Finish(head, failure: null);
                owner.DropPending(head.Id, stored, sequence);
                head.Completion?.TrySetException(refusal);
                continue;
            }
            catch (Exception exception)
            {
                Finish(head, exception);
                owner.DropPending(head.Id, [], 0);
                head.Completion?.TrySetException(exception);
                continue;
            }

            Finish(head, failure: null);
            head.Completion?.TrySetResult(commitTime);
        }
    }

    private (IReadOnlyList<DocumentChange> Stored, long Sequence) ReadStored(SqliteConnection connection, QueuedBatch batch)
    {
        try
        {
            return database.ReadOnWorker(connection, batch.Operations.Select(o => o.Path).Concat(batch.Preconditions.Select(p => p.Path)));
        }
        catch (DocumentStoreException)
        {
            return ([], 0); // the copy falls back to what it knew
        }
    }

    /// <summary>The head left the queue (committed, refused or never storable).</summary>
    private void Finish(QueuedBatch head, Exception? failure)
    {
        bool persist;
        lock (gate)
        {
            batches.RemoveAt(0);
            failures = 0;
            lastFailure = failure ?? lastFailure;
            status = batches.Count == 0 ? StorageStatus.Saved : StorageStatus.Saving;
            persist = fileHoldsBatches;
        }

        if (persist)
        {
            Persist();
        }

        statusChanged();
    }

    private void KeepForRetry(Exception exception)
    {
        QueuedBatch[] abandoned = [];
        lock (gate)
        {
            failures++;
            lastFailure = exception;
            draining = false;
            if (closed)
            {
                abandoned = [.. batches];
            }
            else
            {
                retryTimer = timeProvider.CreateTimer(_ => Retry(), null, RetryDelay(failures), Timeout.InfiniteTimeSpan);
            }
        }

        Persist();
        lock (gate)
        {
            // Told only now, so whoever sees the status finds the batches in the file (unless a retry already got through).
            if (failures > 0)
            {
                status = StorageFailure.IsDiskFull(exception) ? StorageStatus.StorageFull : StorageStatus.NotSavedYet;
            }
        }

        statusChanged();
        Abandon(abandoned);
    }

    private void Retry()
    {
        lock (gate)
        {
            retryTimer?.Dispose();
            retryTimer = null;
            if (closed)
            {
                return;
            }

            draining = true;
        }

        StartDraining();
    }

    private void Abandon(IEnumerable<QueuedBatch> abandoned)
    {
        string where = file is null
            ? "The document client closed before this write could be saved; it is lost."
            : $"The document client closed before this write could be saved; it is kept in '{file.Path}' and saved when the queue is opened again.";
        foreach (QueuedBatch batch in abandoned)
        {
            batch.Completion?.TrySetException(new DocumentStoreException(where, LastFailure));
        }
    }

    /// <summary>Writes the queue as it is now; a file that cannot be written (the disk is full) is noted and tried again next time.</summary>
    private void Persist()
    {
        if (file is null)
        {
            return;
        }

        lock (fileGate)
        {
            QueuedBatch[] content;
            lock (gate)
            {
                content = [.. batches];
            }

            try
            {
                file.Save(content);
                lock (gate)
                {
                    fileHoldsBatches = content.Length > 0;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                lock (gate)
                {
                    lastFailure = new DocumentStoreException($"The write queue file '{file.Path}' could not be written: {exception.Message}", exception);
                }
            }
        }
    }

    private static void ForgetMarks(SqliteConnection connection, IEnumerable<string> sessions)
    {
        try
        {
            DocumentStorage.DeleteQueueMarks(connection, sessions);
        }
        catch (SqliteException)
        {
            // Locked for now: a leftover mark is a few bytes and harms nothing.
        }
    }

    private static string SetAside(WriteQueueFile file)
    {
        try
        {
            return file.SetAside();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return file.Path + " (could not be moved: " + exception.Message + ")";
        }
    }

    private static TimeSpan RetryDelay(int failures)
    {
        double milliseconds = FirstRetryDelay.TotalMilliseconds * Math.Pow(2, Math.Min(failures - 1, 16));
        return TimeSpan.FromMilliseconds(Math.Min(milliseconds, LongestRetryDelay.TotalMilliseconds));
    }
}
