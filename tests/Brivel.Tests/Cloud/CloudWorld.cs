using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Microsoft.Data.Sqlite;

namespace Brivel.Tests.Cloud;

/// <summary>A fresh database in a temporary folder with a manual clock and a queued main-thread context.</summary>
public sealed class CloudWorld : IDisposable
{
    private readonly List<IDisposable> owned = [];
    private readonly TimeSpan busyTimeout;

    /// <param name="busyTimeout">How long a commit waits for a lock held elsewhere before it counts as failed (short in queue tests).</param>
    public CloudWorld(string? seedFolder = null, TimeSpan? busyTimeout = null)
    {
        Folder = new TempFolder();
        this.busyTimeout = busyTimeout ?? new DocumentDatabaseOptions().BusyTimeout;
        Database = DocumentDatabase.Open(DatabaseFile, Options(seedFolder));
    }

    public TempFolder Folder { get; }

    public string DatabaseFile => Folder.File("cloud.db");

    /// <summary>The device's data folder for durable write queues.</summary>
    public string QueueFolder => Folder.Folder("device");

    public ManualTimeProvider Clock { get; } = new();

    public QueueSynchronizationContext MainThread { get; } = new();

    public DocumentDatabase Database { get; private set; }

    public DocumentClient Client(string userId) => Own(Database.CreateClient(userId, MainThread));

    /// <summary>A client (of <paramref name="database"/>, else of <see cref="Database"/>) that keeps unsaved writes in <see cref="QueueFolder"/>.</summary>
    public DocumentClient DurableClient(string userId, DocumentDatabase? database = null) =>
        Own((database ?? Database).CreateClient(userId, MainThread, new DocumentClientOptions { WriteQueueFolder = QueueFolder }));

    public AccountStore Accounts() => new(Database, new AccountStoreOptions { Pbkdf2Iterations = 10, TimeProvider = Clock });

    /// <summary>A second database on the same file, as another device or process has; closed with the world.</summary>
    public DocumentDatabase OtherDatabase(TimeProvider? clock = null)
    {
        DocumentDatabase other = DocumentDatabase.Open(DatabaseFile, new DocumentDatabaseOptions { TimeProvider = clock ?? Clock, BusyTimeout = busyTimeout });
        owned.Add(other);
        return other;
    }

    /// <summary>Closes and opens the database file again, as a restart does.</summary>
    public void Reopen()
    {
        Database.Dispose();
        Database = DocumentDatabase.Open(DatabaseFile, Options(seedFolder: null));
    }

    /// <summary>Holds the database's write lock from another connection, as a second process would, until disposed.</summary>
    public IDisposable HoldWriteLock()
    {
        var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False");
        connection.Open();
        using (SqliteCommand begin = connection.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE;";
            begin.ExecuteNonQuery();
        }

        return connection;
    }

    public void Dispose()
    {
        foreach (IDisposable disposable in owned)
        {
            disposable.Dispose();
        }

        Database.Dispose();
        Folder.Dispose();
    }

    private DocumentDatabaseOptions Options(string? seedFolder) =>
        new() { TimeProvider = Clock, ConfigSeedFolder = seedFolder, BusyTimeout = busyTimeout };

    private DocumentClient Own(DocumentClient client)
    {
        owned.Add(client);
        return client;
    }
}
