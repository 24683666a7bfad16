namespace Brivel.Cloud.Accounts;

/// <summary>The provider ids of a <see cref="UserAccount"/>.</summary>
public static class AccountProviders
{
    /// <summary>An account reached only through this device's secret.</summary>
    public const string Anonymous = "anonymous";

    /// <summary>An account with an e-mail address and password.</summary>
    public const string Password = "password";
}
