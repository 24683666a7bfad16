/*
 * Describes one write of a batch; Fields is null for deletions.
 */
namespace Brivel.Cloud.Documents;

internal sealed record WriteOperation(WriteOperationKind Kind, string Path, DocValue? Fields);
