namespace Brivel.Game.Accounts;

/// <summary>The field of an account form a failure is about: it shows under that field and goes when that field is edited.</summary>
public enum AccountField
{
    /// <summary>Not one field (a wrong pair, the servers): shown under the last field, gone when either is edited.</summary>
    Form,
    Email,
    Password,
}
