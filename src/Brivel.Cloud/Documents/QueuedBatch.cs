namespace Brivel.Cloud.Documents;

/// <summary>
/// A batch in a client's write queue. <paramref name="Id"/> counts up from 1 within the queue session
/// <paramref name="QueueId"/> (null for a queue without a file); <paramref name="Completion"/> is the caller's task
/// (null for a batch read back from the queue file).
/// </summary>
internal sealed record QueuedBatch(
    string? QueueId,
    long Id,
    IReadOnlyList<WriteOperation> Operations,
    IReadOnlyList<WritePrecondition> Preconditions,
    TaskCompletionSource<DocTimestamp>? Completion);
