/*
 * Checks how failed sign-ins delay and then lock further tries, counted both for the address and
 * for the device. The tests share one small set of limits that can be worked out by hand, and time
 * moves through the world's manual clock, so an hour's lock costs no real time. Failures are built
 * up by advancing the clock past any wait before a wrong password, so that the try is really
 * checked and counted. A correct password then shows whether the limit holds.
 */
using Brivel.Cloud.Accounts;
using Xunit;
using static Brivel.Tests.Cloud.Accounts.AccountDevices;

namespace Brivel.Tests.Cloud.Accounts;

public sealed class SignInLimitTests
{
    private const string Ann = "ann@example.com";

    /// <summary>Two free failures, then 10 s doubling, and a lock of an hour from the fifth failure on.</summary>
    private static readonly SignInLimits Limits = new()
    {
        FreeFailures = 2,
        FirstWait = TimeSpan.FromSeconds(10),
        LockAfterFailures = 5,
        LockDuration = TimeSpan.FromHours(1),
        ForgetAfter = TimeSpan.FromDays(1),
    };

    /// <summary>
    /// The wait follows from the number of failures: two are free, the third gives 10 s, the fourth
    /// 10 × 2 = 20 s, and from the fifth on it is the lock of 3600 s, which the message words as
    /// "60 minutes".
    /// </summary>
    [Theory]
    [InlineData(1, 0, "")]
    [InlineData(2, 0, "")]
    [InlineData(3, 10, "10 seconds")]
    [InlineData(4, 20, "20 seconds")]
    [InlineData(5, 3600, "60 minutes")]
    [InlineData(7, 3600, "60 minutes")] // a lock that ran out does not clear the count: each further failure locks again
    public async Task FailuresInARowMakeTheNextTryWaitAndACorrectPasswordAfterwardsClearsTheCount(int failures, int waitSeconds, string waitText)
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world, Limits);
        await LinkedAsync(world, store, "phone", Ann);
        AccountClient tablet = await OpenAsync(world, store, "tablet");
        for (int i = 0; i < failures; i++)
        {
            // An hour is also far less than the day in ForgetAfter, so the count survives from one
            // try to the next.
            world.Clock.Advance(Limits.LockDuration); // past any earlier wait
            // InvalidCredentials, not TooManyAttempts, shows that the password was looked at and
            // the failure added to the count.
            Assert.Equal(AccountError.InvalidCredentials, await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync(Ann, "wrong-password")));
        }

        TimeSpan wait = TimeSpan.FromSeconds(waitSeconds);
        if (wait > TimeSpan.Zero)
        {
            // Even the correct password is refused during the wait, so a refusal says nothing
            // about whether the password was right.
            AccountException refused = await Assert.ThrowsAsync<AccountException>(() => tablet.SignInWithEmailAndPasswordAsync(Ann, Password));
            Assert.Equal((AccountError.TooManyAttempts, $"Too many sign-in attempts; try again in {waitText}."), (refused.Error, refused.Message));
            // Stops one millisecond short of the end, where the try must still fail. The last
            // millisecond then brings the clock exactly to the end, where it must succeed; this
            // also shows that tries refused during the wait do not prolong it.
            world.Clock.Advance(wait - TimeSpan.FromMilliseconds(1));
            Assert.Equal(AccountError.TooManyAttempts, await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync(Ann, Password)));
            world.Clock.Advance(TimeSpan.FromMilliseconds(1));
        }

        Assert.Equal(Ann, (await tablet.SignInWithEmailAndPasswordAsync(Ann, Password)).Email);

        // Counting starts again from nothing: two wrong passwords in a row are both checked.
        for (int i = 0; i < Limits.FreeFailures; i++)
        {
            Assert.Equal(AccountError.InvalidCredentials, await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync(Ann, "wrong-password")));
        }
    }

    /// <summary>
    /// In the first row five devices each fail once on Ann's address: the address is locked even
    /// for the unused d6, while d1, with one failure of its own, can still sign in as cat. In the
    /// second row d1 fails on five addresses: it is locked even for Ann, who had no failures, while
    /// d2 can sign in as her.
    /// </summary>
    [Theory]
    [InlineData(new[] { "d1", "d2", "d3", "d4", "d5" }, new[] { Ann, Ann, Ann, Ann, Ann }, "d6", Ann, "d1", "cat@example.com")]
    [InlineData(new[] { "d1", "d1", "d1", "d1", "d1" }, new[] { "a@x.example", "b@x.example", "c@x.example", "d@x.example", "e@x.example" }, "d1", Ann, "d2", Ann)]
    public async Task AnAddressIsLockedOnEveryDeviceAndADeviceForEveryAddress(
        string[] attemptDevices, string[] attemptEmails, string lockedDevice, string lockedEmail, string freeDevice, string freeEmail)
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world, Limits);
        await LinkedAsync(world, store, "ann-phone", Ann);
        await LinkedAsync(world, store, "cat-phone", "cat@example.com");
        var devices = new Dictionary<string, AccountClient>();
        // Opens a device at its first use and returns the same client after that, so the five "d1"
        // tries of the second row come from one client.
        async Task<AccountClient> Device(string name) => devices.TryGetValue(name, out AccountClient? client) ? client : devices[name] = await OpenAsync(world, store, name);

        for (int i = 0; i < attemptDevices.Length; i++)
        {
            world.Clock.Advance(Limits.LockDuration);
            AccountClient device = await Device(attemptDevices[i]);
            Assert.Equal(AccountError.InvalidCredentials, await FailureOf(() => device.SignInWithEmailAndPasswordAsync(attemptEmails[i], "wrong-password")));
        }

        AccountClient locked = await Device(lockedDevice);
        Assert.Equal(AccountError.TooManyAttempts, await FailureOf(() => locked.SignInWithEmailAndPasswordAsync(lockedEmail, Password)));
        AccountClient free = await Device(freeDevice);
        Assert.Equal(freeEmail, (await free.SignInWithEmailAndPasswordAsync(freeEmail, Password)).Email);

        // Restarting the game does not clear either lock: the device's count belongs to its data folder.
        AccountClient restarted = await AccountClient.OpenAsync(store, world.Folder.Folder(lockedDevice));
        Assert.Equal(AccountError.TooManyAttempts, await FailureOf(() => restarted.SignInWithEmailAndPasswordAsync(lockedEmail, Password)));
    }

    [Fact]
    public async Task NeitherTheProviderLookUpNorALockTellsWhetherAnAddressIsRegistered()
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world, Limits);
        AccountClient phone = await LinkedAsync(world, store, "phone", Ann);
        // The first address is registered and the second is not; everything below must come out
        // the same for both.
        string[] addresses = [Ann, "nobody@example.com"];
        foreach (string address in addresses)
        {
            Assert.Equal([AccountProviders.Password], await phone.FetchProvidersForEmailAsync(address));
        }

        // Each address is guessed at from its own device until it locks; the two refusals read the same.
        AccountClient[] guessers = [await OpenAsync(world, store, "guesser-1"), await OpenAsync(world, store, "guesser-2")];
        for (int i = 0; i < Limits.LockAfterFailures; i++)
        {
            // The clock moves once per round, not per guesser, so both locks end at the same
            // moment and the waiting time in the messages cannot differ.
            world.Clock.Advance(Limits.LockDuration);
            for (int g = 0; g < guessers.Length; g++)
            {
                Assert.Equal(AccountError.InvalidCredentials, await FailureOf(() => guessers[g].SignInWithEmailAndPasswordAsync(addresses[g], "wrong-password")));
            }
        }

        var refusals = new List<(AccountError, string)>();
        for (int g = 0; g < guessers.Length; g++)
        {
            AccountException refused = await Assert.ThrowsAsync<AccountException>(() => guessers[g].SignInWithEmailAndPasswordAsync(addresses[g], Password));
            refusals.Add((refused.Error, refused.Message));
        }

        // Pins down the kind of refusal first; without this, two equal refusals of another kind
        // would pass the comparison that follows.
        Assert.Equal(AccountError.TooManyAttempts, refusals[0].Item1);
        Assert.Equal(refusals[0], refusals[1]);
    }

    [Fact]
    public async Task ACountIsForgottenADayAfterItsWaitEnded()
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world, Limits);
        await LinkedAsync(world, store, "phone", Ann);
        AccountClient tablet = await OpenAsync(world, store, "tablet");
        // Makes four failures, one short of the lock, which leaves a wait of 20 s.
        for (int i = 0; i < Limits.LockAfterFailures - 1; i++)
        {
            world.Clock.Advance(Limits.LockDuration);
            await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync(Ann, "wrong-password"));
        }

        // Moves on 25 hours, more than the 20 s wait and the day of ForgetAfter together.
        world.Clock.Advance(Limits.LockDuration + Limits.ForgetAfter);
        // Three tries with the clock standing still: the third is still checked because just two
        // new failures come before it. Had the old four been kept, the first try here would be the
        // fifth failure and the second would meet the lock.
        for (int i = 0; i <= Limits.FreeFailures; i++)
        {
            Assert.Equal(AccountError.InvalidCredentials, await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync(Ann, "wrong-password")));
        }
    }
}
