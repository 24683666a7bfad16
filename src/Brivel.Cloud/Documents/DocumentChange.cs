namespace Brivel.Cloud.Documents;

/// <summary>A document's server state after a commit or read; <see cref="Data"/> is null for a missing document.</summary>
internal sealed record DocumentChange(string Path, DocValue? Data);
