namespace Brivel.Cloud.Accounts;

public sealed class AccountStoreOptions
{
    /// <summary>PBKDF2-SHA256 iterations for passwords and device secrets. Tests may lower it; production keeps it high.</summary>
    public int Pbkdf2Iterations { get; init; } = 210_000;

    /// <summary>The shortest password accepted.</summary>
    public int MinimumPasswordLength { get; init; } = 6;

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;
}
