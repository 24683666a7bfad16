namespace Brivel.Cloud.Documents;

/// <summary>The access rules: a user reads and writes only users/{own id}/** and reads config/**; the operator may do anything.</summary>
public static class DocumentAccessRules
{
    public const string UsersCollection = "users";
    public const string ConfigCollection = "config";

    public static bool IsAllowed(DocumentPrincipal principal, string documentPath, DocumentAccess access)
    {
        ArgumentNullException.ThrowIfNull(principal);
        if (principal.IsOperator)
        {
            return true;
        }

        if (DocumentPath.IsInTree(documentPath, UsersCollection + "/" + principal.UserId))
        {
            return true;
        }

        return access == DocumentAccess.Read && DocumentPath.IsInTree(documentPath, ConfigCollection) && documentPath != ConfigCollection;
    }

    /// <summary>Throws <see cref="DocumentAccessDeniedException"/> naming the path and the rule when access is refused.</summary>
    public static void Demand(DocumentPrincipal principal, string documentPath, DocumentAccess access)
    {
        if (!IsAllowed(principal, documentPath, access))
        {
            throw new DocumentAccessDeniedException(principal, documentPath, access);
        }
    }

    internal static string Describe(DocumentPrincipal principal) =>
        $"a signed-in user reads and writes only {UsersCollection}/{principal.UserId ?? "{own id}"}/** and reads {ConfigCollection}/**";
}
