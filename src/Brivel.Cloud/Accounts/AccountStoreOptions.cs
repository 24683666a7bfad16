namespace Brivel.Cloud.Accounts;

public sealed class AccountStoreOptions
{
    /// <summary>PBKDF2-SHA256 iterations for passwords and device secrets. Tests may lower it; production keeps it high.</summary>
    public int Pbkdf2Iterations { get; init; } = 210_000;

    /// <summary>The shortest password accepted.</summary>
    public int MinimumPasswordLength { get; init; } = 6;

    /// <summary>The longest password accepted (also at sign-in), so nobody makes the server hash megabytes.</summary>
    public int MaximumPasswordLength { get; init; } = 1024;

    /// <summary>How repeated wrong passwords slow down.</summary>
    public SignInLimits SignInLimits { get; init; } = new();

    /// <summary>The clock for creation times and sign-in waits.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;
}
