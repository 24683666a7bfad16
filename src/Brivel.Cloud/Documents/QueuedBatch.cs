namespace Brivel.Cloud.Documents;

/// <summary>
/// A batch in a client's write queue. <paramref name="Id"/> counts up within the queue; <paramref name="Completion"/> is
/// the caller's task (null for a batch read back from the queue file).
/// </summary>
internal sealed record QueuedBatch(
    long Id,
    IReadOnlyList<WriteOperation> Operations,
    IReadOnlyList<WritePrecondition> Preconditions,
    TaskCompletionSource<DocTimestamp>? Completion);
