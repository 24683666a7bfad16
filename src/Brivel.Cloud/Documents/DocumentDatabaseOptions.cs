namespace Brivel.Cloud.Documents;

public sealed class DocumentDatabaseOptions
{
    /// <summary>The clock for commit timestamps and local estimates.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>
    /// A folder of JSON files seeding the config collection when the database is new: each "Name.json" becomes
    /// "config/Name". Null seeds nothing.
    /// </summary>
    public string? ConfigSeedFolder { get; init; }

    /// <summary>How long a write waits for another process (the operator tool) holding the database.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
