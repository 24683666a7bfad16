namespace Brivel.Cloud.Documents;

/// <summary>The last commit: its sequence number (orders server states) and its timestamp.</summary>
internal readonly record struct CommitState(long Sequence, DocTimestamp Time);
