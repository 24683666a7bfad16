/*
 * Checks slash-separated paths and takes them apart by plain, case-sensitive string work. The two
 * validators share Split, which rejects malformed paths, and then tell documents from collections
 * by whether the segment count is even or odd. The remaining helpers do no checking, so callers
 * should pass paths that are already valid.
 */
namespace Brivel.Cloud.Documents;

/// <summary>Checks and splits slash-separated paths: a document path has an even number of segments ("users/U/Economy/Booster").</summary>
public static class DocumentPath
{
    public static void ValidateDocumentPath(string path)
    {
        string[] segments = Split(path, nameof(path));
        // "users/U" has two segments and passes; "users/U/Economy" has three and names a
        // collection.
        if (segments.Length % 2 != 0)
        {
            throw new ArgumentException($"'{path}' is not a document path: it needs an even number of segments (collection/document).", nameof(path));
        }
    }

    public static void ValidateCollectionPath(string path)
    {
        string[] segments = Split(path, nameof(path));
        if (segments.Length % 2 != 1)
        {
            throw new ArgumentException($"'{path}' is not a collection path: it needs an odd number of segments.", nameof(path));
        }
    }

    /// <summary>The collection holding a document: "users/U/Economy" for "users/U/Economy/Booster".</summary>
    public static string CollectionOf(string documentPath)
    {
        int slash = documentPath.LastIndexOf('/');
        // A path without a slash has no parent, so the result is empty rather than an exception.
        return slash < 0 ? string.Empty : documentPath[..slash];
    }

    /// <summary>The last segment of a path.</summary>
    public static string IdOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>True for <paramref name="root"/> itself and every path below it.</summary>
    public static bool IsInTree(string path, string root) =>
        string.Equals(path, root, StringComparison.Ordinal)
        || (path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal) && path[root.Length] == '/');

    /// <summary>
    /// Joins without checking, so a slash at either edge would produce an empty segment that the
    /// validators refuse.
    /// </summary>
    public static string Combine(string parent, string child) => parent + "/" + child;

    private static string[] Split(string path, string parameter)
    {
        ArgumentNullException.ThrowIfNull(path, parameter);
        string[] segments = path.Split('/');
        // A leading, trailing or doubled slash shows up as an empty segment: "a//b" splits into
        // "a", "" and "b".
        if (path.Length == 0 || segments.Any(s => s.Length == 0))
        {
            throw new ArgumentException($"'{path}' is not a valid path: segments must be non-empty and separated by single '/'.", parameter);
        }

        return segments;
    }
}
