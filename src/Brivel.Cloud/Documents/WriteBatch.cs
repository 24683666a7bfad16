namespace Brivel.Cloud.Documents;

/// <summary>
/// Writes to one or more documents that commit together or not at all. Access rules and sentinel placement are
/// checked as each write is added; nothing happens until <see cref="CommitAsync"/>.
/// </summary>
public sealed class WriteBatch
{
    private readonly IBatchCommitter committer;
    private readonly List<WriteOperation> operations = [];
    private bool committed;

    internal WriteBatch(IBatchCommitter committer) => this.committer = committer;

    public int Count => operations.Count;

    /// <summary>Replaces the document with exactly <paramref name="fields"/> (creating it when missing).</summary>
    public WriteBatch Set(string path, IReadOnlyDictionary<string, DocValue> fields) =>
        Add(WriteOperationKind.Set, path, DocValue.FromMap(fields));

    /// <summary>Deep-merges <paramref name="fields"/> into the document (creating it when missing); <see cref="DocValue.Delete"/> removes a field.</summary>
    public WriteBatch Merge(string path, IReadOnlyDictionary<string, DocValue> fields) =>
        Add(WriteOperationKind.Merge, path, DocValue.FromMap(fields));

    /// <summary>Deletes the document (its sub-collections stay).</summary>
    public WriteBatch Delete(string path) => Add(WriteOperationKind.Delete, path, null);

    /// <summary>Commits every write in one transaction and returns the commit time that server timestamps received.</summary>
    public Task<DocTimestamp> CommitAsync()
    {
        if (committed)
        {
            throw new InvalidOperationException("This write batch was already committed.");
        }

        committed = true;
        return committer.CommitAsync(operations.ToArray());
    }

    internal WriteBatch AddTreeDeletion(string rootDocumentPath) => Add(WriteOperationKind.DeleteTree, rootDocumentPath, null);

    private WriteBatch Add(WriteOperationKind kind, string path, DocValue? fields)
    {
        if (committed)
        {
            throw new InvalidOperationException("This write batch was already committed.");
        }

        DocumentPath.ValidateDocumentPath(path);
        DocumentAccessRules.Demand(committer.Principal, path, DocumentAccess.Write);
        if (fields is not null)
        {
            DocumentMerge.Validate(path, fields, kind == WriteOperationKind.Merge);
        }

        operations.Add(new WriteOperation(kind, path, fields));
        return this;
    }
}
