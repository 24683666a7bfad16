using System.Globalization;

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

    internal static AccountException SessionEnded() =>
        new(AccountError.NotSignedIn, "This device's session has ended; sign in again.");

    internal static AccountException NoPasswordCredential() =>
        new(AccountError.NoPasswordCredential, "The account has no e-mail credential; link one first.");

    internal static AccountException TooManyAttempts(TimeSpan wait) =>
        new(AccountError.TooManyAttempts, $"Too many sign-in attempts; try again in {Describe(wait)}.");

    /// <summary>Whole seconds under two minutes, else whole minutes; always rounded up, so the player never comes back too early.</summary>
    private static string Describe(TimeSpan wait)
    {
        long seconds = (long)Math.Ceiling(wait.TotalSeconds);
        if (seconds < 120)
        {
            return seconds == 1 ? "1 second" : string.Create(CultureInfo.InvariantCulture, $"{seconds} seconds");
        }

        return string.Create(CultureInfo.InvariantCulture, $"{(seconds + 59) / 60} minutes");
    }
}
