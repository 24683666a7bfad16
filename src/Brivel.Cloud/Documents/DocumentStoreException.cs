namespace Brivel.Cloud.Documents;

/// <summary>A failure of the document database itself (storage, corrupt data, a closed database).</summary>
public sealed class DocumentStoreException : Exception
{
    public DocumentStoreException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
