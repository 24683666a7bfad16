namespace Brivel.Cloud.Documents;

internal enum WriteOperationKind
{
    Set = 0,
    Merge = 1,
    Delete = 2,

    /// <summary>Deletes a document and every document below it (operator and account deletion only).</summary>
    DeleteTree = 3,
}
