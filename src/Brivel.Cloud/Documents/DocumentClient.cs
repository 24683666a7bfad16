namespace Brivel.Cloud.Documents;

/// <summary>
/// One signed-in user's connection to the document store, with a local copy of every document it has read or listens
/// to. A commit updates the local copy inside <see cref="WriteBatch.CommitAsync"/> before the server has it, so the next
/// read sees the write. Listener deliveries are posted to the delivery context given at creation, never run inline.
/// Batches commit in order; one that fails for a passing reason stays in the local copy and is retried (see
/// <see cref="StorageStatus"/>), kept in the write queue file when the client has a <see cref="DocumentClientOptions.WriteQueueFolder"/>.
/// </summary>
public sealed class DocumentClient : IDisposable, IBatchCommitter
{
    private readonly DocumentDatabase database;
    private readonly SynchronizationContext deliveryContext;
    private readonly TimeProvider timeProvider;
    private readonly Dictionary<string, CacheEntry> cache = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly WriteQueue writes;
    private StorageStatus deliveredStatus;
    private HeldCommits? held;
    private volatile bool disposed;

    internal DocumentClient(
        DocumentDatabase database,
        DocumentPrincipal principal,
        SynchronizationContext deliveryContext,
        TimeProvider timeProvider,
        DocumentClientOptions options)
    {
        this.database = database;
        Principal = principal;
        this.deliveryContext = deliveryContext;
        this.timeProvider = timeProvider;
        writes = new WriteQueue(this, database, timeProvider, options.WriteQueueFolder, PostStatus);
        deliveredStatus = writes.Status;
        foreach (QueuedBatch replayed in writes.Snapshot())
        {
            AddPending(replayed.Id, replayed.Operations);
        }
    }

    public DocumentPrincipal Principal { get; }

    /// <summary>Batches written but not committed yet (in the local copy, on their way or waiting for a retry).</summary>
    public int PendingWriteCount => writes.Count;

    /// <summary>Where this client's writes stand; <see cref="StorageStatusChanged"/> tells of each change.</summary>
    public StorageStatus StorageStatus => writes.Status;

    /// <summary>
    /// The last storage failure: a commit that will be retried, a batch that could never be stored, a write queue file
    /// that could not be written or read back. Null when there was none. A refused check is not a storage failure.
    /// </summary>
    public Exception? LastStorageFailure => writes.LastFailure;

    /// <summary>Raised on the delivery context when <see cref="StorageStatus"/> changes.</summary>
    public event Action<StorageStatus>? StorageStatusChanged;

    /// <summary>A new, empty write batch.</summary>
    public WriteBatch Batch() => new(this);

    /// <summary>
    /// One step of several batches: until the returned scope ends, each commit is applied to the local copy at once
    /// (the next read sees it) but held back from the store; at the end they are stored together, in one transaction,
    /// and every held commit's task completes (or fails, a refused check failing them all) with it. Scopes nest; the
    /// outermost one stores.
    /// </summary>
    public IDisposable HoldCommits()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            held ??= new HeldCommits();
            held.Depth++;
            return new HoldScope(this);
        }
    }

    /// <summary>Replaces one document (a batch of one write).</summary>
    public Task<DocTimestamp> SetAsync(string path, IReadOnlyDictionary<string, DocValue> fields) => Batch().Set(path, fields).CommitAsync();

    /// <summary>Deep-merges into one document (a batch of one write).</summary>
    public Task<DocTimestamp> MergeAsync(string path, IReadOnlyDictionary<string, DocValue> fields) => Batch().Merge(path, fields).CommitAsync();

    /// <summary>Reads a document. The answer includes this client's pending writes.</summary>
    public Task<DocumentSnapshot> GetAsync(string path, Source source = Source.Default)
    {
        DocumentPath.ValidateDocumentPath(path);
        DocumentAccessRules.Demand(Principal, path, DocumentAccess.Read);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (source == Source.Cache)
            {
                return cache.TryGetValue(path, out CacheEntry? entry) && entry.ViewKnown
                    ? Task.FromResult(entry.Snapshot(isFromCache: true))
                    : Task.FromException<DocumentSnapshot>(new DocumentNotCachedException(path));
            }
        }

        Task<DocumentSnapshot> read = database.ReadAsync(path, (change, sequence) => OnServerRead(change, sequence));
        return source == Source.Server ? read : ReadWithCacheFallbackAsync(read, path);
    }

    /// <summary>
    /// Listens to a document. The first delivery comes at once (from the local copy when known, else after a server
    /// read), then one per change: a local write delivers with <see cref="DocumentSnapshot.HasPendingWrites"/> true and
    /// again with false once committed. Dispose the result to stop.
    /// </summary>
    public IDisposable Listen(string path, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(onSnapshot);
        DocumentPath.ValidateDocumentPath(path);
        DocumentAccessRules.Demand(Principal, path, DocumentAccess.Read);
        var listener = new Listener(this, path, onSnapshot, onError);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            CacheEntry entry = Entry(path);
            entry.Listeners.Add(listener);
            if (entry.ViewKnown)
            {
                Deliver(listener, entry, isFromCache: true);
            }
        }

        database.ReadAsync(path, (change, sequence) => OnServerRead(change, sequence)).ContinueWith(
            task => listener.Fail(task.Exception!.GetBaseException()),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return listener;
    }

    /// <summary>
    /// Stops every listener; later deliveries are dropped. Batches already on their way still commit; batches waiting for
    /// a retry stay in the write queue file (their tasks fail with <see cref="DocumentStoreException"/>).
    /// </summary>
    public void Dispose()
    {
        StoreHeld(outermostOnly: false);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            foreach (CacheEntry entry in cache.Values)
            {
                entry.Listeners.Clear();
            }
        }

        writes.Close();
        database.Detach(this);
    }

    Task<DocTimestamp> IBatchCommitter.CommitAsync(IReadOnlyList<WriteOperation> operations, IReadOnlyList<WritePrecondition> preconditions)
    {
        QueuedBatch batch;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (held is not null)
            {
                held.Operations.AddRange(operations);
                held.Preconditions.AddRange(preconditions);
                AddPending(HeldCommits.BatchId, operations);
                return held.Completion.Task;
            }

            batch = writes.Add(operations, preconditions);
            AddPending(batch.Id, operations);
        }

        writes.Flush();
        return batch.Completion!.Task;
    }

    /// <summary>Stores the held commits as one batch when the outermost scope ends (or, on dispose, at once).</summary>
    private void StoreHeld(bool outermostOnly)
    {
        HeldCommits? step;
        lock (gate)
        {
            if (held is null || (outermostOnly && --held.Depth > 0))
            {
                return;
            }

            step = held;
            held = null;
            if (step.Operations.Count == 0 && step.Preconditions.Count == 0)
            {
                step.Completion.TrySetResult(DocTimestamp.Zero);
                return;
            }

            QueuedBatch batch = writes.Add(step.Operations, step.Preconditions, step.Completion);
            foreach (CacheEntry entry in cache.Values)
            {
                for (int i = 0; i < entry.Pending.Count; i++)
                {
                    if (entry.Pending[i].BatchId == HeldCommits.BatchId)
                    {
                        entry.Pending[i] = entry.Pending[i] with { BatchId = batch.Id };
                    }
                }
            }
        }

        writes.Flush();
    }

    /// <summary>Starts committing the batches read back from the write queue file (once the database knows the client).</summary>
    internal void StartReplay() => writes.Flush();

    /// <summary>The paths whose server state this client keeps (listened or read), for the poll that finds other writers' changes.</summary>
    internal IReadOnlyList<string> TrackedPaths()
    {
        lock (gate)
        {
            return disposed ? [] : [.. cache.Values.Where(e => e.ServerKnown || e.Listeners.Count > 0).Select(e => e.Path)];
        }
    }

    /// <summary>Runs on the worker with server states read after another writer changed the file.</summary>
    internal void OnServerReads(IReadOnlyList<DocumentChange> changes, long sequence)
    {
        foreach (DocumentChange change in changes)
        {
            OnServerRead(change, sequence);
        }
    }

    /// <summary>Runs on the worker after every commit, in commit order.</summary>
    internal void OnServerCommit(IReadOnlyList<DocumentChange> changes, long sequence, long ownBatchId)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            var refreshed = new HashSet<CacheEntry>();
            if (ownBatchId != 0)
            {
                RemovePending(ownBatchId, refreshed);
            }

            foreach (DocumentChange change in changes)
            {
                if (cache.TryGetValue(change.Path, out CacheEntry? entry) && (entry.ServerKnown || entry.Listeners.Count > 0 || ownBatchId != 0))
                {
                    entry.SetServerState(change.Data, sequence);
                    refreshed.Add(entry);
                }
            }

            foreach (CacheEntry entry in refreshed)
            {
                Refresh(entry, fromServer: true);
            }
        }
    }

    /// <summary>
    /// A batch left the queue without being committed: the local copy goes back to the server state, brought up to date
    /// with <paramref name="stored"/> (read at <paramref name="sequence"/>), in one delivery per listener.
    /// </summary>
    internal void DropPending(long ownBatchId, IReadOnlyList<DocumentChange> stored, long sequence)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            var refreshed = new HashSet<CacheEntry>();
            RemovePending(ownBatchId, refreshed);
            foreach (DocumentChange change in stored)
            {
                CacheEntry entry = Entry(change.Path);
                entry.SetServerState(change.Data, sequence);
                refreshed.Add(entry);
            }

            foreach (CacheEntry entry in refreshed)
            {
                Refresh(entry, fromServer: stored.Count > 0);
            }
        }
    }

    private void AddPending(long batchId, IReadOnlyList<WriteOperation> operations)
    {
        DocTimestamp estimate = DocTimestamp.FromDateTimeOffset(timeProvider.GetUtcNow());
        var refreshed = new HashSet<CacheEntry>();
        foreach (WriteOperation operation in operations)
        {
            CacheEntry entry = Entry(operation.Path);
            entry.Pending.Add(new PendingWrite(batchId, operation, estimate));
            refreshed.Add(entry);
        }

        foreach (CacheEntry entry in refreshed)
        {
            Refresh(entry, fromServer: false);
        }
    }

    /// <summary>Posts a check of the status; the event fires on the delivery context only when it differs from the last one told.</summary>
    private void PostStatus()
    {
        if (StorageStatusChanged is null)
        {
            return;
        }

        deliveryContext.Post(_ =>
        {
            StorageStatus now = writes.Status;
            if (!disposed && now != deliveredStatus)
            {
                deliveredStatus = now;
                StorageStatusChanged?.Invoke(now);
            }
        }, null);
    }

    private DocumentSnapshot OnServerRead(DocumentChange change, long sequence)
    {
        lock (gate)
        {
            if (disposed)
            {
                return new DocumentSnapshot(change.Path, change.Data, hasPendingWrites: false, isFromCache: false);
            }

            CacheEntry entry = Entry(change.Path);
            if (sequence >= entry.ServerSequence)
            {
                entry.SetServerState(change.Data, sequence);
            }

            Refresh(entry, fromServer: true);
            return entry.Snapshot(isFromCache: false);
        }
    }

    private async Task<DocumentSnapshot> ReadWithCacheFallbackAsync(Task<DocumentSnapshot> read, string path)
    {
        try
        {
            return await read.ConfigureAwait(false);
        }
        catch (DocumentStoreException)
        {
            lock (gate)
            {
                if (cache.TryGetValue(path, out CacheEntry? entry) && entry.ViewKnown)
                {
                    return entry.Snapshot(isFromCache: true);
                }
            }

            throw;
        }
    }

    private CacheEntry Entry(string path)
    {
        if (!cache.TryGetValue(path, out CacheEntry? entry))
        {
            entry = new CacheEntry(path);
            cache.Add(path, entry);
        }

        return entry;
    }

    private void RemovePending(long batchId, HashSet<CacheEntry> refreshed)
    {
        foreach (CacheEntry entry in cache.Values)
        {
            if (entry.Pending.RemoveAll(p => p.BatchId == batchId) > 0)
            {
                refreshed.Add(entry);
            }
        }
    }

    /// <summary>Recomputes the entry's view and delivers to each listener whose last delivery differs.</summary>
    private void Refresh(CacheEntry entry, bool fromServer)
    {
        entry.Recompute();
        if (!entry.ViewKnown)
        {
            return;
        }

        foreach (Listener listener in entry.Listeners)
        {
            if (fromServer)
            {
                listener.Synced = true;
            }

            if (!listener.HasDelivered
                || listener.LastPending != entry.HasPendingWrites
                || !Equals(listener.LastData, entry.View))
            {
                Deliver(listener, entry, isFromCache: !listener.Synced);
            }
        }
    }

    private void Deliver(Listener listener, CacheEntry entry, bool isFromCache)
    {
        DocumentSnapshot snapshot = entry.Snapshot(isFromCache);
        listener.HasDelivered = true;
        listener.LastData = entry.View;
        listener.LastPending = entry.HasPendingWrites;
        deliveryContext.Post(static state => ((Delivery)state!).Run(), new Delivery(listener, snapshot));
    }

    private void RemoveListener(Listener listener)
    {
        lock (gate)
        {
            if (cache.TryGetValue(listener.Path, out CacheEntry? entry))
            {
                entry.Listeners.Remove(listener);
            }
        }
    }

    private void PostError(Listener listener, Exception exception)
    {
        if (listener.OnError is { } onError)
        {
            deliveryContext.Post(_ =>
            {
                if (listener.IsActive)
                {
                    onError(exception);
                }
            }, null);
        }
    }

    private sealed record PendingWrite(long BatchId, WriteOperation Operation, DocTimestamp Estimate);

    /// <summary>The commits of an open <see cref="HoldCommits"/> scope; their local writes wait under one id no queue batch has.</summary>
    private sealed class HeldCommits
    {
        public const long BatchId = -1;

        public int Depth { get; set; }

        public List<WriteOperation> Operations { get; } = [];

        public List<WritePrecondition> Preconditions { get; } = [];

        public TaskCompletionSource<DocTimestamp> Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private sealed class HoldScope(DocumentClient owner) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            owner.StoreHeld(outermostOnly: true);
        }
    }

    private sealed record Delivery(Listener Listener, DocumentSnapshot Snapshot)
    {
        public void Run()
        {
            if (Listener.IsActive)
            {
                Listener.OnSnapshot(Snapshot);
            }
        }
    }

    private sealed class CacheEntry(string path)
    {
        public string Path { get; } = path;

        public bool ServerKnown { get; private set; }

        public long ServerSequence { get; private set; } = -1;

        public DocValue? ServerData { get; private set; }

        public List<PendingWrite> Pending { get; } = [];

        public List<Listener> Listeners { get; } = [];

        public bool ViewKnown { get; private set; }

        public DocValue? View { get; private set; }

        public bool HasPendingWrites => Pending.Count > 0;

        public void SetServerState(DocValue? data, long sequence)
        {
            if (sequence < ServerSequence)
            {
                return;
            }

            ServerKnown = true;
            ServerSequence = sequence;
            ServerData = data;
        }

        public void Recompute()
        {
            bool known = ServerKnown;
            DocValue? data = ServerData;
            foreach (PendingWrite pending in Pending)
            {
                DocTimestamp estimate = pending.Estimate;
                DocValue Resolve(DocValue? previous) => DocValue.PendingServerTimestamp(estimate, previous);
                switch (pending.Operation.Kind)
                {
                    case WriteOperationKind.Set:
                        known = true;
                        data = DocumentMerge.ApplySet(data, pending.Operation.Fields!, Resolve);
                        break;
                    case WriteOperationKind.Merge when known:
                        data = DocumentMerge.ApplyMerge(data, pending.Operation.Fields!, Resolve);
                        break;
                    case WriteOperationKind.Delete:
                        known = true;
                        data = null;
                        break;
                }
            }

            ViewKnown = known;
            View = data;
        }

        public DocumentSnapshot Snapshot(bool isFromCache) => new(Path, View, HasPendingWrites, isFromCache);
    }

    private sealed class Listener(DocumentClient owner, string path, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError) : IDisposable
    {
        private volatile bool stopped;

        public string Path { get; } = path;

        public Action<DocumentSnapshot> OnSnapshot { get; } = onSnapshot;

        public Action<Exception>? OnError { get; } = onError;

        public bool HasDelivered { get; set; }

        public bool Synced { get; set; }

        public bool LastPending { get; set; }

        public DocValue? LastData { get; set; }

        public bool IsActive => !stopped && !owner.disposed;

        public void Fail(Exception exception) => owner.PostError(this, exception);

        public void Dispose()
        {
            if (!stopped)
            {
                stopped = true;
                owner.RemoveListener(this);
            }
        }
    }
}
