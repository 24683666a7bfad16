namespace Brivel.Game.Accounts;

/// <summary>
/// What an account operation of the settings pop-ups came to: whether it worked, the sentence to show the player (empty
/// on success), the field the failure is about, and for a restore whether the password was refused.
/// </summary>
public sealed record AccountResult(bool Success, string Message, AccountField Field = AccountField.Form, bool PasswordInvalid = false)
{
    public static AccountResult Done { get; } = new(true, "");

    public static AccountResult Failed(string message, AccountField field = AccountField.Form, bool passwordInvalid = false) =>
        new(false, message, field, passwordInvalid);
}
