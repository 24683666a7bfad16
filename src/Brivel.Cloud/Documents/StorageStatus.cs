namespace Brivel.Cloud.Documents;

/// <summary>Where a client's writes stand, for a "saving…" / "not saved yet" / "storage is full" hint.</summary>
public enum StorageStatus
{
    /// <summary>Every write of the client is committed.</summary>
    Saved = 0,

    /// <summary>Writes are on their way to the database.</summary>
    Saving = 1,

    /// <summary>A commit failed for a passing reason (the file is locked or cannot be written); it is kept and retried.</summary>
    NotSavedYet = 2,

    /// <summary>A commit failed because the disk is full; it is kept and retried.</summary>
    StorageFull = 3,
}
