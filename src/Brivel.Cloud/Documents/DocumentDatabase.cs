using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>
/// The server side of the document store: owns one SQLite file (WAL mode), commits each write batch in one
/// transaction, gives commit timestamps that never go backwards, and tells connected clients about committed changes.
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
    private int disposed;

    private DocumentDatabase(string filePath, SqliteWorker worker, TimeProvider timeProvider, bool wasCreated)
    {
        FilePath = filePath;
        this.worker = worker;
        this.timeProvider = timeProvider;
        WasCreated = wasCreated;
        Admin = new DocumentAdmin(this);
    }

    public string FilePath { get; }

    /// <summary>True when this open created the database (and seeded the config documents).</summary>
    public bool WasCreated { get; }

    /// <summary>The operator's handle: bypasses the access rules (operator tool, seeding).</summary>
    public DocumentAdmin Admin { get; }

    internal TimeProvider TimeProvider => timeProvider;

    /// <summary>Opens (creating when missing) the database file <paramref name="filePath"/>.</summary>
    public static DocumentDatabase Open(string filePath, DocumentDatabaseOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        options ??= new DocumentDatabaseOptions();
        string fullPath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = (int)Math.Ceiling(options.BusyTimeout.TotalSeconds),
        }.ToString());

        bool created;
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(long)options.BusyTimeout.TotalMilliseconds};");
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            created = DocumentStorage.EnsureSchema(connection);
        }
        catch (SqliteException exception)
        {
            connection.Dispose();
            throw new DocumentStoreException($"Could not open the document database '{fullPath}': {exception.Message}", exception);
        }

        var database = new DocumentDatabase(fullPath, new SqliteWorker(connection), options.TimeProvider, created);
        if (created && options.ConfigSeedFolder is { } seedFolder)
        {
            try
            {
                database.Admin.SeedConfigAsync(seedFolder).GetAwaiter().GetResult();
            }
            catch
            {
                database.Dispose();
                throw;
            }
        }

        return database;
    }

    /// <summary>Opens <see cref="DefaultFileName"/> inside <paramref name="folder"/>.</summary>
    public static DocumentDatabase OpenInFolder(string folder, DocumentDatabaseOptions? options = null) =>
        Open(Path.Combine(folder, DefaultFileName), options);

    /// <summary>
    /// A client for one principal, keeping its own local copy. Listener deliveries are posted to
    /// <paramref name="deliveryContext"/> (the game's main-thread dispatcher).
    /// </summary>
    public DocumentClient CreateClient(DocumentPrincipal principal, SynchronizationContext deliveryContext)
    {
        ArgumentNullException.ThrowIfNull(principal);
        ArgumentNullException.ThrowIfNull(deliveryContext);
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) != 0, this);
        var client = new DocumentClient(this, principal, deliveryContext, timeProvider);
        lock (clientsLock)
        {
            clients.Add(client);
        }

        return client;
    }

    /// <summary>A client for user <paramref name="userId"/>, bound by the access rules.</summary>
    public DocumentClient CreateClient(string userId, SynchronizationContext deliveryContext) =>
        CreateClient(DocumentPrincipal.User(userId), deliveryContext);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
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
        RunAsync(connection =>
        {
            using SqliteTransaction transaction = connection.BeginTransaction(deferred: true);
            long sequence = DocumentStorage.ReadCommitState(connection, transaction).Sequence;
            DocValue? data = DocumentStorage.Read(connection, transaction, path);
            transaction.Commit();
            return onRead(new DocumentChange(path, data), sequence);
        });

    internal Task<IReadOnlyList<DocumentChange>> ReadTreeAsync(string rootPath) =>
        RunAsync(connection =>
        {
            using SqliteTransaction transaction = connection.BeginTransaction(deferred: true);
            IReadOnlyList<DocumentChange> tree = DocumentStorage.ReadTree(connection, transaction, rootPath);
            transaction.Commit();
            return tree;
        });

    internal Task<IReadOnlyList<string>> ListAsync(string collectionPath) =>
        RunAsync(connection => DocumentStorage.List(connection, collectionPath));

    /// <summary>
    /// Commits <paramref name="operations"/> in one transaction, then runs <paramref name="alsoInTransaction"/> in
    /// the same transaction (the accounts service deletes an account with its documents this way). Clients learn the
    /// changes before the returned task completes; <paramref name="origin"/> learns which of its batches it was.
    /// </summary>
    internal Task<DocTimestamp> CommitAsync(
        IReadOnlyList<WriteOperation> operations,
        DocumentClient? origin = null,
        long originBatchId = 0,
        Action<SqliteConnection, SqliteTransaction>? alsoInTransaction = null)
    {
        Task<DocTimestamp> commit = RunAsync(connection =>
        {
            IReadOnlyList<DocumentChange> changes;
            long sequence;
            DocTimestamp commitTime;
            try
            {
                using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
                CommitState last = DocumentStorage.ReadCommitState(connection, transaction);
                sequence = last.Sequence + 1;
                commitTime = NextCommitTime(last.Time);
                changes = DocumentStorage.Apply(connection, transaction, operations, commitTime);
                alsoInTransaction?.Invoke(connection, transaction);
                DocumentStorage.WriteCommitState(connection, transaction, new CommitState(sequence, commitTime));
                transaction.Commit();
            }
            catch (SqliteException exception)
            {
                origin?.OnCommitFailed(originBatchId);
                throw new DocumentStoreException($"The write batch could not be committed: {exception.Message}", exception);
            }
            catch
            {
                origin?.OnCommitFailed(originBatchId);
                throw;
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
        });
        return commit;
    }

    private DocTimestamp NextCommitTime(DocTimestamp last)
    {
        DocTimestamp now = DocTimestamp.FromDateTimeOffset(timeProvider.GetUtcNow());
        DocTimestamp floor = last.AddNanoseconds(MinimumCommitStep.Ticks * 100);
        return now >= floor ? now : floor;
    }

    /// <summary>Runs storage work of another service (the accounts tables) in order with the document work.</summary>
    internal Task<T> RunAsync<T>(Func<SqliteConnection, T> work)
    {
        if (Volatile.Read(ref disposed) != 0)
        {
            return Task.FromException<T>(new ObjectDisposedException(nameof(DocumentDatabase), "The document database is closed."));
        }

        return worker.RunAsync(work);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
