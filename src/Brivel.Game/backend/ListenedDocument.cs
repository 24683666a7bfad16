using Brivel.Cloud.Documents;
using Brivel.Engine.Logging;

namespace Brivel.Game.Backend;

/// <summary>
/// One document the player-data store keeps a live copy of: the registration, the last delivered copy, and
/// whether the first delivery has come (reads before it would see no copy and answer with defaults). Its
/// counts, when it has some, follow every delivery and every write of this client.
/// </summary>
public sealed class ListenedDocument(string path, string deliveryLine, Action? onDelivered = null, DocumentCounts? counts = null)
{
    private readonly TaskCompletionSource firstDelivery = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IDisposable? registration;
    private DocumentClient? client;
    private DocumentSnapshot? delivered;

    public string Path { get; } = path;

    /// <summary>
    /// The client's copy, null until the first delivery. It already holds this client's own writes, which the
    /// next delivery only announces, so a read right after a write sees it and read-modify-write loses nothing.
    /// </summary>
    public DocumentSnapshot? Snapshot
    {
        get
        {
            if (delivered is null || client is null) return delivered;
            try
            {
                var copy = client.GetAsync(Path, Source.Cache);
                return copy.IsCompletedSuccessfully ? copy.Result : delivered;
            }
            catch (ObjectDisposedException)
            {
                // The database closed under the game (the end of the run): the last delivery is the copy.
                return delivered;
            }
        }
    }

    /// <summary>Completes with the first delivery; fails when the listener fails before it.</summary>
    public Task FirstDelivery => firstDelivery.Task;

    public void Start(DocumentClient listenedBy)
    {
        client = listenedBy;
        registration = listenedBy.Listen(Path, OnSnapshot, OnError);
    }

    public void Stop()
    {
        registration?.Dispose();
        registration = null;
        client = null;
    }

    /// <summary>Brings the counts to the client's copy, which already holds a write this client just made.</summary>
    public void RefreshCounts()
    {
        if (counts is not null && Snapshot is { } copy) counts.Update(copy);
    }

    private void OnSnapshot(DocumentSnapshot snapshot)
    {
        delivered = snapshot;
        Log.Info(deliveryLine);
        firstDelivery.TrySetResult();
        RefreshCounts();
        onDelivered?.Invoke();
    }

    private void OnError(Exception exception)
    {
        Log.Error("ERROR: " + exception.Message);
        firstDelivery.TrySetException(exception);
    }
}
