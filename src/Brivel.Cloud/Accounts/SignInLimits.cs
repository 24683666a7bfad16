namespace Brivel.Cloud.Accounts;

/// <summary>
/// How failed password sign-ins slow down further tries, counted per e-mail address (registered or not, so a lock
/// tells nothing) and per device. The first few failures cost nothing, so a mistyped password can be typed again at
/// once; after that each failure doubles the wait, and at <see cref="LockAfterFailures"/> the address or device is
/// locked for <see cref="LockDuration"/>. A correct sign-in clears the count.
/// </summary>
public sealed class SignInLimits
{
    /// <summary>Failures in a row that cost no wait.</summary>
    public int FreeFailures { get; init; } = 3;

    /// <summary>The wait after the first failure beyond <see cref="FreeFailures"/>; it doubles with every further one.</summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Failures in a row after which every further failure locks for <see cref="LockDuration"/>.</summary>
    public int LockAfterFailures { get; init; } = 10;

    public TimeSpan LockDuration { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>A count is forgotten once its wait has been over this long without a new failure.</summary>
    public TimeSpan ForgetAfter { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How long further tries wait after <paramref name="failures"/> failures in a row.</summary>
    internal TimeSpan WaitAfter(int failures)
    {
        if (failures >= LockAfterFailures)
        {
            return LockDuration;
        }

        if (failures <= FreeFailures)
        {
            return TimeSpan.Zero;
        }

        double milliseconds = FirstWait.TotalMilliseconds * Math.Pow(2, failures - FreeFailures - 1);
        return TimeSpan.FromMilliseconds(Math.Min(milliseconds, LockDuration.TotalMilliseconds));
    }

    internal void Validate()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(FreeFailures);
        ArgumentOutOfRangeException.ThrowIfLessThan(LockAfterFailures, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(FirstWait, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThan(LockDuration, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThan(ForgetAfter, TimeSpan.Zero);
    }
}
