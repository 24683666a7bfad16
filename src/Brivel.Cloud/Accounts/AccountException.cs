namespace Brivel.Cloud.Accounts;

/// <summary>A refused or failed account operation; <see cref="Exception.Message"/> is fit for "ERROR: " + message.</summary>
public sealed class AccountException : Exception
{
    /// <summary>The one message for a wrong password and for an unknown account.</summary>
    public const string InvalidCredentialsMessage = "The e-mail address or password is invalid.";

    public AccountException(AccountError error, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        Error = error;
    }

    public AccountError Error { get; }

    internal static AccountException InvalidCredentials() => new(AccountError.InvalidCredentials, InvalidCredentialsMessage);

    internal static AccountException NotSignedIn() => new(AccountError.NotSignedIn, "No user is signed in.");
}
