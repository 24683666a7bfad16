namespace Brivel.Cloud.Accounts;

public enum AccountError
{
    /// <summary>Wrong password or no such account: deliberately one answer.</summary>
    InvalidCredentials = 1,
    EmailAlreadyInUse = 2,
    InvalidEmail = 3,
    WeakPassword = 4,

    /// <summary>Nobody is signed in, or this device's session was ended (signed out elsewhere, password changed).</summary>
    NotSignedIn = 5,
    AlreadyLinked = 6,
    NoPasswordCredential = 7,
    StoreFailure = 8,

    /// <summary>Too many failed password sign-ins for the address or from this device; the message says how long to wait.</summary>
    TooManyAttempts = 9,
    PasswordTooLong = 10,
}
