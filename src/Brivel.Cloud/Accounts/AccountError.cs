namespace Brivel.Cloud.Accounts;

public enum AccountError
{
    /// <summary>Wrong password or no such account: deliberately one answer.</summary>
    InvalidCredentials = 1,
    EmailAlreadyInUse = 2,
    InvalidEmail = 3,
    WeakPassword = 4,
    NotSignedIn = 5,
    AlreadyLinked = 6,
    NoPasswordCredential = 7,
    StoreFailure = 8,
}
