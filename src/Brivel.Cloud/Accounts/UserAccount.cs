namespace Brivel.Cloud.Accounts;

/// <summary>A signed-in user as the accounts service knows it.</summary>
public sealed record UserAccount(string UserId, string? DisplayName, string? Email, IReadOnlyList<string> ProviderIds)
{
    /// <summary>True while no e-mail credential is linked: the account lives only on this device.</summary>
    public bool IsAnonymous => Email is null;

    public bool HasProvider(string providerId) => ProviderIds.Contains(providerId, StringComparer.Ordinal);
}
