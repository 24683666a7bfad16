namespace Brivel.Cloud.Documents;

/// <summary>Who a <see cref="DocumentClient"/> acts for: a signed-in user (bound by the access rules) or the operator (not bound).</summary>
public sealed record DocumentPrincipal
{
    private DocumentPrincipal(string? userId) => UserId = userId;

    /// <summary>The user's id, or null for the operator.</summary>
    public string? UserId { get; }

    public bool IsOperator => UserId is null;

    public static DocumentPrincipal Operator { get; } = new((string?)null);

    public static DocumentPrincipal User(string userId)
    {
        if (string.IsNullOrEmpty(userId) || userId.Contains('/'))
        {
            throw new ArgumentException("A user id must be non-empty and contain no '/'.", nameof(userId));
        }

        return new DocumentPrincipal(userId);
    }

    public override string ToString() => IsOperator ? "operator" : $"user '{UserId}'";
}
