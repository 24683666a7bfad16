namespace Brivel.Cloud.Documents;

/// <summary>
/// Writes to one or more documents that commit together or not at all, with optional checks against the stored data
/// (<see cref="RequireAtLeast"/>, <see cref="Debit"/>). Access rules and sentinel placement are checked as each write is
/// added; nothing happens until <see cref="CommitAsync"/>.
/// </summary>
public sealed class WriteBatch
{
    private readonly IBatchCommitter committer;
    private readonly List<WriteOperation> operations = [];
    private readonly List<WritePrecondition> preconditions = [];
    private bool committed;

    internal WriteBatch(IBatchCommitter committer) => this.committer = committer;

    /// <summary>The number of writes (checks not counted).</summary>
    public int Count => operations.Count;

    internal IReadOnlyList<WriteOperation> Operations => operations;

    /// <summary>Replaces the document with exactly <paramref name="fields"/> (creating it when missing).</summary>
    public WriteBatch Set(string path, IReadOnlyDictionary<string, DocValue> fields) =>
        Add(WriteOperationKind.Set, path, DocValue.FromMap(fields));

    /// <summary>Deep-merges <paramref name="fields"/> into the document (creating it when missing); <see cref="DocValue.Delete"/> removes a field.</summary>
    public WriteBatch Merge(string path, IReadOnlyDictionary<string, DocValue> fields) =>
        Add(WriteOperationKind.Merge, path, DocValue.FromMap(fields));

    /// <summary>Deletes the document (its sub-collections stay).</summary>
    public WriteBatch Delete(string path) => Add(WriteOperationKind.Delete, path, null);

    /// <summary>
    /// Refuses the whole batch inside its commit unless, after all of the batch's writes, the top-level number
    /// <paramref name="field"/> of <paramref name="path"/> is at least <paramref name="minimum"/> (missing or non-numeric
    /// counts as 0). A refusal fails <see cref="CommitAsync"/> with <see cref="DocumentPreconditionFailedException"/>.
    /// </summary>
    public WriteBatch RequireAtLeast(string path, string field, long minimum)
    {
        ThrowIfCommitted();
        ArgumentException.ThrowIfNullOrEmpty(field);
        CheckPath(committer.Principal, path, DocumentAccess.Read);
        preconditions.Add(new WritePrecondition(path, field, minimum));
        return this;
    }

    /// <summary>
    /// Takes <paramref name="amount"/> from the top-level number <paramref name="field"/> of <paramref name="path"/>:
    /// an increment by minus the amount that refuses the batch when the field would fall below zero.
    /// </summary>
    public WriteBatch Debit(string path, string field, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ArgumentException.ThrowIfNullOrEmpty(field);
        return Merge(path, new Dictionary<string, DocValue>(StringComparer.Ordinal) { [field] = DocValue.Increment(-amount) })
            .RequireAtLeast(path, field, 0);
    }

    /// <summary>
    /// Commits every write in one transaction and returns the commit time that server timestamps received. Fails with
    /// <see cref="DocumentPreconditionFailedException"/> when a check refused the batch.
    /// </summary>
    public Task<DocTimestamp> CommitAsync()
    {
        ThrowIfCommitted();
        committed = true;
        return committer.CommitAsync(operations.ToArray(), preconditions.ToArray());
    }

    /// <summary>The checks every write passes when added (also a write read back from a client's queue file).</summary>
    internal static void CheckWrite(DocumentPrincipal principal, WriteOperationKind kind, string path, DocValue? fields)
    {
        CheckPath(principal, path, DocumentAccess.Write);
        if (fields is not null)
        {
            DocumentMerge.Validate(path, fields, kind == WriteOperationKind.Merge);
        }
    }

    internal static void CheckPath(DocumentPrincipal principal, string path, DocumentAccess access)
    {
        DocumentPath.ValidateDocumentPath(path);
        DocumentAccessRules.Demand(principal, path, access);
    }

    internal WriteBatch AddTreeDeletion(string rootDocumentPath) => Add(WriteOperationKind.DeleteTree, rootDocumentPath, null);

    private WriteBatch Add(WriteOperationKind kind, string path, DocValue? fields)
    {
        ThrowIfCommitted();
        CheckWrite(committer.Principal, kind, path, fields);
        operations.Add(new WriteOperation(kind, path, fields));
        return this;
    }

    private void ThrowIfCommitted()
    {
        if (committed)
        {
            throw new InvalidOperationException("This write batch was already committed.");
        }
    }
}
