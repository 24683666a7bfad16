/*
 * Carries a refusal by the access rules to the caller: the message names the principal, path and
 * rule, while Path and Access let code inspect it without parsing text.
 */
namespace Brivel.Cloud.Documents;

/// <summary>A read or write that the access rules refuse.</summary>
public sealed class DocumentAccessDeniedException : Exception
{
    public DocumentAccessDeniedException(DocumentPrincipal principal, string path, DocumentAccess access)
        : base($"Access denied: {principal} may not {(access == DocumentAccess.Read ? "read" : "write")} '{path}'. Rule: {DocumentAccessRules.Describe(principal)}.")
    {
        Path = path;
        Access = access;
    }

    public string Path { get; }

    public DocumentAccess Access { get; }
}
