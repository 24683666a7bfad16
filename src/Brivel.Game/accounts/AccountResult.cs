namespace Brivel.Game.Accounts;

/// <summary>
/// What an account operation of the settings pop-ups came to: whether it worked, the message to show (a check
/// that failed or the service's error; empty on success), and for a restore whether the password was refused.
/// </summary>
public sealed record AccountResult(bool Success, string Message, bool PasswordInvalid = false)
{
    public static AccountResult Done { get; } = new(true, "");

    public static AccountResult Failed(string message, bool passwordInvalid = false) => new(false, message, passwordInvalid);
}
