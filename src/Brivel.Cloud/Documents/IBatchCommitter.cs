/*
 * Gives WriteBatch the principal its checks use and performs the commit.
 */
namespace Brivel.Cloud.Documents;

internal interface IBatchCommitter
{
    DocumentPrincipal Principal { get; }

    Task<DocTimestamp> CommitAsync(IReadOnlyList<WriteOperation> operations, IReadOnlyList<WritePrecondition> preconditions);
}
