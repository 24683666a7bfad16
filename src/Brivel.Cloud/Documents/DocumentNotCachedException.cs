namespace Brivel.Cloud.Documents;

/// <summary>A cache-only read of a document that this client has never read or listened to.</summary>
public sealed class DocumentNotCachedException : Exception
{
    public DocumentNotCachedException(string path)
        : base($"Document '{path}' is not in the local copy: read it from the server or listen to it first.")
    {
        Path = path;
    }

    public string Path { get; }
}
