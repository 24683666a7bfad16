namespace Brivel.Cloud.Documents;

public sealed class DocumentClientOptions
{
    /// <summary>
    /// A folder (the device's data folder) for the client's durable write queue: writes that could not be committed yet
    /// are kept there, so quitting meanwhile loses nothing, and the next client of the same user on this folder commits
    /// them first. Null keeps unsaved writes in memory only. One client per user and folder at a time.
    /// </summary>
    public string? WriteQueueFolder { get; init; }
}
