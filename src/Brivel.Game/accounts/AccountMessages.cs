using System.Globalization;
using Brivel.Cloud.Accounts;
using Brivel.Game.Backend;

namespace Brivel.Game.Accounts;

/// <summary>
/// Every sentence the account screens show the player: the form's own checks and each refusal of the accounts
/// service, in plain words with a way forward. The service's own texts and exception messages go to the log only.
/// </summary>
public static class AccountMessages
{
    public const string EmailEmpty = "Please enter your e-mail address.";
    public const string EmailNotValid = "Please enter a valid e-mail address.";
    public const string EmailInUse = "This e-mail address is already used by another account.";
    public const string PasswordEmpty = "Please enter a password.";
    public const string PasswordTooLong = "The password is too long. Please choose a shorter one.";
    public const string WrongEmailOrPassword = "The e-mail address or password is wrong.";
    public const string NotSignedIn = "You are not signed in. Please restart the game and try again.";
    public const string AlreadyLinked = "This account is already linked to an e-mail address.";
    public const string NotLinked = "This account has no e-mail address yet. Please link one first.";
    public const string Unavailable = "The account service is not available right now. Please try again later.";
    public const string TooManyTries = "Too many tries in a row. Please wait a little, then try again.";
    public const string Cancelled = "The request stopped before it was done. Please try again.";
    public const string SomethingWentWrong = "Something went wrong. Please try again.";
    public const string SignOutFailed = "Signing out did not work.";
    public const string DeleteFailed = "The account could not be deleted.";

    public static string PasswordTooShort { get; } = string.Create(CultureInfo.InvariantCulture,
        $"The password needs at least {FirebaseAuthController.MinimumPasswordLength} letters or numbers.");

    /// <summary>The failure to show for an operation that threw: the sentence for the service's refusal, and the field it is about.</summary>
    public static AccountResult Failure(Exception exception) => exception switch
    {
        AccountException { Error: var error } => Refusal(error),
        OperationCanceledException => AccountResult.Failed(Cancelled),
        _ => AccountResult.Failed(SomethingWentWrong),
    };

    private static AccountResult Refusal(AccountError error) => error switch
    {
        // One answer for a wrong password and an unknown address, so neither field is singled out.
        AccountError.InvalidCredentials => AccountResult.Failed(WrongEmailOrPassword, passwordInvalid: true),
        AccountError.EmailAlreadyInUse => AccountResult.Failed(EmailInUse, AccountField.Email),
        AccountError.InvalidEmail => AccountResult.Failed(EmailNotValid, AccountField.Email),
        AccountError.WeakPassword => AccountResult.Failed(PasswordTooShort, AccountField.Password),
        AccountError.PasswordTooLong => AccountResult.Failed(PasswordTooLong, AccountField.Password),
        AccountError.NotSignedIn => AccountResult.Failed(NotSignedIn),
        AccountError.AlreadyLinked => AccountResult.Failed(AlreadyLinked),
        AccountError.NoPasswordCredential => AccountResult.Failed(NotLinked),
        AccountError.TooManyAttempts => AccountResult.Failed(TooManyTries),
        AccountError.StoreFailure => AccountResult.Failed(Unavailable),
        _ => AccountResult.Failed(SomethingWentWrong),
    };
}
