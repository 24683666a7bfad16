/*
 * Checks how AccountMessages.Failure turns an exception into the result a player sees. Each row of
 * Failures pairs an exception with the expected sentence and the field it belongs to, and the one
 * theory runs over the rows. Each exception carries the same internal text, so a result that
 * passed the exception's own message on would fail the comparison.
 */
using Brivel.Cloud.Accounts;
using Brivel.Game.Accounts;
using Xunit;

namespace Brivel.Tests.Game.Accounts;

public sealed class AccountMessagesTests
{
    /// <summary>What the service or the runtime said; the player never reads it.</summary>
    private const string ServiceText = "internal: row 7 locked; SQLITE_BUSY";

    /// <summary>
    /// Rows about one input name that field, and the others use AccountField.Form. The code cast
    /// from 99 and the plain InvalidOperationException both expect the general "Something went
    /// wrong" sentence, while a cancelled operation has its own. A new error code with its own
    /// sentence needs a row here.
    /// </summary>
    public static TheoryData<Exception, string, AccountField> Failures => new()
    {
        { new AccountException(AccountError.InvalidCredentials, ServiceText), "The e-mail address or password is wrong.", AccountField.Form },
        { new AccountException(AccountError.EmailAlreadyInUse, ServiceText), "This e-mail address is already used by another account.", AccountField.Email },
        { new AccountException(AccountError.InvalidEmail, ServiceText), "Please enter a valid e-mail address.", AccountField.Email },
        { new AccountException(AccountError.WeakPassword, ServiceText), "The password needs at least 6 letters or numbers.", AccountField.Password },
        { new AccountException(AccountError.PasswordTooLong, ServiceText), "The password is too long. Please choose a shorter one.", AccountField.Password },
        { new AccountException(AccountError.NotSignedIn, ServiceText), "You are not signed in. Please restart the game and try again.", AccountField.Form },
        { new AccountException(AccountError.AlreadyLinked, ServiceText), "This account is already linked to an e-mail address.", AccountField.Form },
        { new AccountException(AccountError.NoPasswordCredential, ServiceText), "This account has no e-mail address yet. Please link one first.", AccountField.Form },
        { new AccountException(AccountError.StoreFailure, ServiceText), "The account service is not available right now. Please try again later.", AccountField.Form },
        { new AccountException(AccountError.TooManyAttempts, ServiceText), "Too many tries in a row. Please wait a little, then try again.", AccountField.Form },
        { new AccountException((AccountError)99, ServiceText), "Something went wrong. Please try again.", AccountField.Form },
        { new OperationCanceledException(ServiceText), "The request stopped before it was done. Please try again.", AccountField.Form },
        { new InvalidOperationException(ServiceText), "Something went wrong. Please try again.", AccountField.Form },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EveryFailureIsToldInASentenceOfItsOwnNeverInTheServicesWords(Exception exception, string sentence, AccountField field)
    {
        var result = AccountMessages.Failure(exception);

        Assert.Equal((false, sentence, field), (result.Success, result.Message, result.Field));
        // Only InvalidCredentials may set PasswordInvalid. WeakPassword and PasswordTooLong also
        // concern the password, yet they must leave the flag false, because they do not mean that
        // a sign-in pair was wrong.
        Assert.Equal(exception is AccountException { Error: AccountError.InvalidCredentials }, result.PasswordInvalid);
    }
}
