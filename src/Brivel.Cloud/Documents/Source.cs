namespace Brivel.Cloud.Documents;

/// <summary>Where a read takes its document from.</summary>
public enum Source
{
    /// <summary>The server; the local copy when the server cannot be reached.</summary>
    Default = 0,

    /// <summary>The server only.</summary>
    Server = 1,

    /// <summary>The local copy only; fails with <see cref="DocumentNotCachedException"/> for a document the client never read or listened to.</summary>
    Cache = 2,
}
