using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;

namespace Brivel.Tests.Cloud;

/// <summary>A fresh database in a temporary folder with a manual clock and a queued main-thread context.</summary>
public sealed class CloudWorld : IDisposable
{
    private readonly List<IDisposable> owned = [];

    public CloudWorld(string? seedFolder = null)
    {
        Folder = new TempFolder();
        Database = DocumentDatabase.Open(Folder.File("cloud.db"), new DocumentDatabaseOptions { TimeProvider = Clock, ConfigSeedFolder = seedFolder });
    }

    public TempFolder Folder { get; }

    public ManualTimeProvider Clock { get; } = new();

    public QueueSynchronizationContext MainThread { get; } = new();

    public DocumentDatabase Database { get; private set; }

    public DocumentClient Client(string userId)
    {
        DocumentClient client = Database.CreateClient(userId, MainThread);
        owned.Add(client);
        return client;
    }

    public AccountStore Accounts() => new(Database, new AccountStoreOptions { Pbkdf2Iterations = 10, TimeProvider = Clock });

    /// <summary>Closes and opens the database file again, as a restart does.</summary>
    public void Reopen()
    {
        Database.Dispose();
        Database = DocumentDatabase.Open(Folder.File("cloud.db"), new DocumentDatabaseOptions { TimeProvider = Clock });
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
}
