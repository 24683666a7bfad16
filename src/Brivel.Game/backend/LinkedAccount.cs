namespace Brivel.Game.Backend;

/// <summary>What the settings screens say about the account: the linked e-mail address, if any.</summary>
public static class LinkedAccount
{
    /// <summary>The e-mail address the account can be restored with, or null for a guest account.</summary>
    public static string? Email => FirebaseAuthController.IsLinked ? CloudConnection.Current?.Auth.CurrentUser?.Email : null;
}
