namespace Brivel.Cloud.Documents;

public sealed class DocumentDatabaseOptions
{
    /// <summary>The clock for commit timestamps and local estimates; its timers drive write retries and the poll for other writers.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>
    /// A folder of JSON files seeding the config collection when it is empty (a new database, or one whose first start
    /// was cut short): each "Name.json" becomes "config/Name". Null seeds nothing.
    /// </summary>
    public string? ConfigSeedFolder { get; init; }

    /// <summary>How long a write waits for another process (the operator tool) holding the database.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How often the database looks whether another process or database committed to the file, to bring the change to
    /// this database's listeners. Zero turns the look off.
    /// </summary>
    public TimeSpan OtherWritersPollInterval { get; init; } = TimeSpan.FromMilliseconds(250);
}
