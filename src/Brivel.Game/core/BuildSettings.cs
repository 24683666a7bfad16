namespace Brivel.Game.Core;

/// <summary>
/// Settings supplied to the build rather than decided by the game: page addresses, the support address
/// and the account domains. Loaded from <c>content/Build/BuildSettings.json</c>.
/// </summary>
public sealed record BuildSettings
{
    public string ApplicationVersion { get; init; } = "1.0.0";
    public string BuildVersion { get; init; } = "";
    public string ApplicationId { get; init; } = "";
    public string StorePageUrl { get; init; } = "";
    public string TermsUrl { get; init; } = "";
    public string PrivacyUrl { get; init; } = "";
    public string HelpUrl { get; init; } = "";
    public string SupportEmail { get; init; } = "";
    public string AnonymousAccountDomain { get; init; } = "";
    public string TestAccountDomain { get; init; } = "";
}
