using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>
/// The server side of the document store: owns one SQLite file (WAL mode), commits each write batch in one
/// transaction, gives commit timestamps that never go backwards, and tells connected clients about committed changes,
/// its own and (by polling the file's change counter) those of other processes and databases on the same file.
/// All SQLite work runs in order on one worker thread.
/// </summary>
public sealed class DocumentDatabase : IDisposable
{
    /// <summary>The file name used inside a data folder by <see cref="OpenInFolder"/>.</summary>
    public const string DefaultFileName = "brivel-cloud.db";

    private static readonly TimeSpan MinimumCommitStep = TimeSpan.FromTicks(10); // 1 microsecond

    private readonly SqliteWorker worker;
    private readonly TimeProvider timeProvider;
    private readonly List<DocumentClient> clients = [];
    private readonly object clientsLock = new();
    private ITimer? pollTimer;
    private int pollQueued;
    private long dataVersion; // worker only
    private int disposed;

    private DocumentDatabase(string filePath, bool isInMemory, SqliteConnection connection, TimeProvider timeProvider)
    {
        FilePath = filePath;
        IsInMemory = isInMemory;
        worker = new SqliteWorker(connection);
        this.timeProvider = timeProvider;
        Admin = new DocumentAdmin(this);
    }

    /// <summary>The database file; for an in-memory database, the name of its shared in-memory store.</summary>
    public string FilePath { get; }

    public bool IsInMemory { get; }

    /// <summary>True when this open created the database's tables.</summary>
    public bool WasCreated { get; private set; }

    /// <summary>The operator's handle: bypasses the access rules (operator tool, seeding).</summary>
    public DocumentAdmin Admin { get; }

    internal TimeProvider TimeProvider => timeProvider;

    /// <summary>
    /// Opens (creating when missing, mode 0600 on Unix) the database file <paramref name="filePath"/>. The tables and, when
    /// the config collection is empty, the config documents of <see cref="DocumentDatabaseOptions.ConfigSeedFolder"/> are
    /// created in one transaction, so a first start cut short leaves nothing half made.
    /// </summary>
    public static DocumentDatabase Open(string filePath, DocumentDatabaseOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        options ??= new DocumentDatabaseOptions();
        string fullPath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        CreateOwnerOnly(fullPath);
        return OpenConnection(fullPath, isInMemory: false, new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = (int)Math.Ceiling(options.BusyTimeout.TotalSeconds),
        }, options);
    }

    /// <summary>Opens <see cref="DefaultFileName"/> inside <paramref name="folder"/>.</summary>
    public static DocumentDatabase OpenInFolder(string folder, DocumentDatabaseOptions? options = null) =>
        Open(Path.Combine(folder, DefaultFileName), options);

    /// <summary>
    /// A new database that lives in memory until it is disposed: the same tables, transactions and guarantees as a file,
    /// for tests that need no disk. Nothing else can open it, so there are no other writers to poll for.
    /// </summary>
    public static DocumentDatabase OpenInMemory(DocumentDatabaseOptions? options = null)
    {
        string name = "brivel-memory-" + Guid.NewGuid().ToString("N");
        return OpenConnection(name, isInMemory: true, new SqliteConnectionStringBuilder
        {
            DataSource = name,
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
            Pooling = false,
        }, options ?? new DocumentDatabaseOptions());
    }

    /// <summary>
    /// A client for one principal, keeping its own local copy. Listener deliveries are posted to
    /// <paramref name="deliveryContext"/> (the game's main-thread dispatcher).
    /// </summary>
    public DocumentClient CreateClient(DocumentPrincipal principal, SynchronizationContext deliveryContext) =>
        CreateClient(principal, deliveryContext, new DocumentClientOptions());

    /// <summary>
    /// A client for one principal with <paramref name="options"/>; with a write queue folder, batches that an earlier
    /// client of the same user on that folder could not commit are committed first.
    /// </summary>
    public DocumentClient CreateClient(DocumentPrincipal principal, SynchronizationContext deliveryContext, DocumentClientOptions options)
    {
        ArgumentNullException.ThrowIfNull(principal);
        ArgumentNullException.ThrowIfNull(deliveryContext);
        ArgumentNullException.ThrowIfNull(options);
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) != 0, this);
        var client = new DocumentClient(this, principal, deliveryContext, timeProvider, options);
        lock (clientsLock)
        {
            clients.Add(client);
        }

        client.StartReplay();
        return client;
    }

    /// <summary>A client for user <paramref name="userId"/>, bound by the access rules.</summary>
    public DocumentClient CreateClient(string userId, SynchronizationContext deliveryContext) =>
        CreateClient(DocumentPrincipal.User(userId), deliveryContext);

    /// <summary>A client for user <paramref name="userId"/> with <paramref name="options"/>.</summary>
    public DocumentClient CreateClient(string userId, SynchronizationContext deliveryContext, DocumentClientOptions options) =>
        CreateClient(DocumentPrincipal.User(userId), deliveryContext, options);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        pollTimer?.Dispose();
        DocumentClient[] open;
        lock (clientsLock)
        {
            open = [.. clients];
        }

        foreach (DocumentClient client in open)
        {
            client.Dispose();
        }

        worker.Dispose();
    }

    internal void Detach(DocumentClient client)
    {
        lock (clientsLock)
        {
            clients.Remove(client);
        }
    }

    /// <summary>Reads one document; <paramref name="onRead"/> runs on the worker so clients see server states in order.</summary>
    internal Task<T> ReadAsync<T>(string path, Func<DocumentChange, long, T> onRead) =>
        RunAsync(connection => InReadTransaction(connection, transaction =>
        {
            long sequence = DocumentStorage.ReadCommitState(connection, transaction).Sequence;
            return onRead(new DocumentChange(path, DocumentStorage.Read(connection, transaction, path)), sequence);
        }));

    internal Task<IReadOnlyList<DocumentChange>> ReadTreeAsync(string rootPath) =>
        RunAsync(connection => InReadTransaction(connection, transaction => DocumentStorage.ReadTree(connection, transaction, rootPath)));

    internal Task<IReadOnlyList<string>> ListAsync(string collectionPath) =>
        RunAsync(connection => DocumentStorage.List(connection, collectionPath));

    internal Task<IReadOnlyList<string>> ListTreeAsync(string rootPath) =>
        RunAsync(connection => InReadTransaction(connection, transaction => DocumentStorage.ListTree(connection, transaction, rootPath)));

    /// <summary>
    /// Commits <paramref name="operations"/> in one transaction, then runs <paramref name="alsoInTransaction"/> in
    /// the same transaction (the accounts service deletes an account with its documents this way). Clients learn the
    /// changes before the returned task completes. A failed check throws <see cref="DocumentPreconditionFailedException"/>.
    /// </summary>
    internal Task<DocTimestamp> CommitAsync(
        IReadOnlyList<WriteOperation> operations,
        IReadOnlyList<WritePrecondition>? preconditions = null,
        Action<SqliteConnection, SqliteTransaction>? alsoInTransaction = null) =>
        RunAsync(connection => Commit(connection, operations, preconditions ?? [], alsoInTransaction, origin: null, queueId: null, originBatchId: 0));

    /// <summary>
    /// Runs on the worker: commits one batch of a client's write queue. A batch of a queue session records its id in the
    /// same transaction, and one at or below its session's recorded mark is not applied again.
    /// </summary>
    internal DocTimestamp CommitQueued(SqliteConnection connection, DocumentClient origin, QueuedBatch batch) =>
        Commit(connection, batch.Operations, batch.Preconditions, alsoInTransaction: null, origin, batch.QueueId, batch.Id);

    /// <summary>Runs on the worker: the stored state of <paramref name="paths"/> and the commit sequence it belongs to.</summary>
    internal (IReadOnlyList<DocumentChange> Changes, long Sequence) ReadOnWorker(SqliteConnection connection, IEnumerable<string> paths) =>
        InReadTransaction(connection, transaction =>
        {
            long sequence = DocumentStorage.ReadCommitState(connection, transaction).Sequence;
            IReadOnlyList<DocumentChange> changes =
                [.. paths.Distinct(StringComparer.Ordinal).Select(path => new DocumentChange(path, DocumentStorage.Read(connection, transaction, path)))];
            return (changes, sequence);
        });

    /// <summary>Queues work for the worker without waiting (also while the database closes its clients); false once the worker stopped.</summary>
    internal bool TryRunOnWorker(Action<SqliteConnection> work) => worker.TryPost(work);

    /// <summary>Runs storage work of another service (the accounts tables) in order with the document work.</summary>
    internal Task<T> RunAsync<T>(Func<SqliteConnection, T> work)
    {
        if (Volatile.Read(ref disposed) != 0)
        {
            return Task.FromException<T>(new ObjectDisposedException(nameof(DocumentDatabase), "The document database is closed."));
        }

        return worker.RunAsync(work);
    }

    private static DocumentDatabase OpenConnection(string filePath, bool isInMemory, SqliteConnectionStringBuilder settings, DocumentDatabaseOptions options)
    {
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(long)options.BusyTimeout.TotalMilliseconds};");
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
        }
        catch (SqliteException exception)
        {
            connection.Dispose();
            throw new DocumentStoreException($"Could not open the document database '{filePath}': {exception.Message}", exception);
        }

        var database = new DocumentDatabase(filePath, isInMemory, connection, options.TimeProvider);
        try
        {
            database.RunAsync(connection => database.CreateOrSeed(connection, options.ConfigSeedFolder)).GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            database.Dispose();
            if (exception is SqliteException sqlite)
            {
                throw new DocumentStoreException($"Could not open the document database '{filePath}': {sqlite.Message}", sqlite);
            }

            throw;
        }

        if (!isInMemory && options.OtherWritersPollInterval > TimeSpan.Zero)
        {
            database.pollTimer = options.TimeProvider.CreateTimer(
                _ => database.QueuePoll(), null, options.OtherWritersPollInterval, options.OtherWritersPollInterval);
        }

        return database;
    }

    /// <summary>Creates the file as the owner's alone; SQLite gives its -wal and -shm files the same mode.</summary>
    private static void CreateOwnerOnly(string path)
    {
        if (File.Exists(path))
        {
            return;
        }

        try
        {
            OwnerOnlyFile.Open(path, FileMode.CreateNew).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // another process created it first
        }
    }

    /// <summary>Runs on the worker at open: tables and config seed in one transaction.</summary>
    private bool CreateOrSeed(SqliteConnection connection, string? seedFolder)
    {
        using (SqliteTransaction transaction = connection.BeginTransaction(deferred: false))
        {
            WasCreated = DocumentStorage.EnsureSchema(connection, transaction);
            if (seedFolder is not null && !DocumentStorage.HasDocumentsIn(connection, transaction, DocumentAccessRules.ConfigCollection))
            {
                ApplyInTransaction(connection, transaction, Admin.ConfigSeedBatch(seedFolder).Operations, []);
            }

            transaction.Commit();
        }

        dataVersion = DocumentStorage.ReadDataVersion(connection);
        return WasCreated;
    }

    private DocTimestamp Commit(
        SqliteConnection connection,
        IReadOnlyList<WriteOperation> operations,
        IReadOnlyList<WritePrecondition> preconditions,
        Action<SqliteConnection, SqliteTransaction>? alsoInTransaction,
        DocumentClient? origin,
        string? queueId,
        long originBatchId)
    {
        IReadOnlyList<DocumentChange> changes;
        long sequence;
        DocTimestamp commitTime;
        try
        {
            using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
            if (queueId is not null && DocumentStorage.ReadQueueMark(connection, transaction, queueId) >= originBatchId)
            {
                // Committed before the queue file caught up (a kill in between): applying it again would pay twice.
                commitTime = DocumentStorage.ReadCommitState(connection, transaction).Time;
                origin?.OnServerCommit([], 0, originBatchId);
                return commitTime;
            }

            (changes, sequence, commitTime) = ApplyInTransaction(connection, transaction, operations, preconditions);
            alsoInTransaction?.Invoke(connection, transaction);
            if (queueId is not null)
            {
                DocumentStorage.WriteQueueMark(connection, transaction, queueId, originBatchId);
            }

            transaction.Commit();
        }
        catch (SqliteException exception)
        {
            throw new DocumentStoreException($"The write batch could not be committed: {exception.Message}", exception);
        }

        DocumentClient[] listeners;
        lock (clientsLock)
        {
            listeners = [.. clients];
        }

        foreach (DocumentClient client in listeners)
        {
            client.OnServerCommit(changes, sequence, client == origin ? originBatchId : 0);
        }

        return commitTime;
    }

    private (IReadOnlyList<DocumentChange> Changes, long Sequence, DocTimestamp Time) ApplyInTransaction(
        SqliteConnection connection,
        SqliteTransaction transaction,
        IReadOnlyList<WriteOperation> operations,
        IReadOnlyList<WritePrecondition> preconditions)
    {
        CommitState last = DocumentStorage.ReadCommitState(connection, transaction);
        var next = new CommitState(last.Sequence + 1, NextCommitTime(last.Time));
        IReadOnlyList<DocumentChange> changes = DocumentStorage.Apply(connection, transaction, operations, preconditions, next.Time);
        DocumentStorage.WriteCommitState(connection, transaction, next);
        return (changes, next.Sequence, next.Time);
    }

    private DocTimestamp NextCommitTime(DocTimestamp last)
    {
        DocTimestamp now = DocTimestamp.FromDateTimeOffset(timeProvider.GetUtcNow());
        DocTimestamp floor = last.AddNanoseconds(MinimumCommitStep.Ticks * 100);
        return now >= floor ? now : floor;
    }

    /// <summary>One poll at a time: a worker held up (a long import) must not pile polls up behind it.</summary>
    private void QueuePoll()
    {
        if (Interlocked.Exchange(ref pollQueued, 1) == 0 && !TryRunOnWorker(PollOtherWriters))
        {
            Volatile.Write(ref pollQueued, 0);
        }
    }

    /// <summary>
    /// Runs on the worker: when another connection committed to the file since the last look, re-reads every document
    /// the clients keep, so their listeners get the new state. A failed look is tried again at the next poll.
    /// </summary>
    private void PollOtherWriters(SqliteConnection connection)
    {
        Volatile.Write(ref pollQueued, 0);
        try
        {
            long version = DocumentStorage.ReadDataVersion(connection);
            if (version == dataVersion)
            {
                return;
            }

            DocumentClient[] open;
            lock (clientsLock)
            {
                open = [.. clients];
            }

            foreach (DocumentClient client in open)
            {
                (IReadOnlyList<DocumentChange> changes, long sequence) = ReadOnWorker(connection, client.TrackedPaths());
                client.OnServerReads(changes, sequence);
            }

            dataVersion = version;
        }
        catch (Exception exception) when (exception is SqliteException or DocumentStoreException)
        {
            // Locked or unreadable for now; the version stays unseen, so the next poll looks again.
        }
    }

    private static T InReadTransaction<T>(SqliteConnection connection, Func<SqliteTransaction, T> read)
    {
        try
        {
            using SqliteTransaction transaction = connection.BeginTransaction(deferred: true);
            T result = read(transaction);
            transaction.Commit();
            return result;
        }
        catch (SqliteException exception)
        {
            throw new DocumentStoreException($"The document database could not be read: {exception.Message}", exception);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
