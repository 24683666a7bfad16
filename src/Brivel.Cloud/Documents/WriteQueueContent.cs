namespace Brivel.Cloud.Documents;

/// <summary>What a write queue file holds: the queue's id, the last batch id handed out and the batches not yet committed.</summary>
internal sealed record WriteQueueContent(string QueueId, long LastBatchId, IReadOnlyList<QueuedBatch> Batches);
