/*
 * Checks which e-mail addresses and passwords the account client takes, and the error it gives for
 * the rest. Accepted addresses are tested by linking on one device and signing in from others with
 * different spellings, which must all reach the same user id. Refused addresses are tried on both
 * linking and signing in, and must leave the anonymous account as it was. Passwords are tested on
 * both sides of the length limit in linking, changing and signing in. The devices and the store
 * come from AccountDevices.
 */
using Brivel.Cloud.Accounts;
using Xunit;
using static Brivel.Tests.Cloud.Accounts.AccountDevices;

namespace Brivel.Tests.Cloud.Accounts;

public sealed class AddressAndPasswordInputTests
{
    private const string NotValid = "The e-mail address is not valid.";
    private const string HiddenCharacter = "The e-mail address contains a control or text-direction character.";

    public static TheoryData<string, string> SameAddressTypedDifferently => new()
    {
        { "  Ann@Example.COM\n", "ann@example.com" },
        { "\tE\u0301mile@Example.com", "\u00E9mile@example.com" }, // decomposed é, upper case
        { "\u00C9MILE@EXAMPLE.COM", "\u00E9mile@example.com" },
        { new string('A', 242) + "@example.com", new string('a', 242) + "@example.com" }, // 254 characters: the longest accepted
    };

    /// <summary>By name, since xunit cannot carry half a surrogate pair as theory data.</summary>
    private static readonly Dictionary<string, (string Typed, string Message)> Refused = new()
    {
        ["NUL"] = ("ann\u0000@example.com", HiddenCharacter),
        ["bell"] = ("ann@exa\u0007mple.com", HiddenCharacter),
        ["right-to-left override"] = ("\u202Emoc.elpmaxe@nna", HiddenCharacter),
        ["left-to-right embedding"] = ("ann\u202A@example.com", HiddenCharacter),
        ["left-to-right isolate"] = ("ann\u2066@example.com", HiddenCharacter),
        ["pop directional isolate at the end"] = ("ann@example.com\u2069", HiddenCharacter),
        ["left-to-right mark"] = ("ann\u200E@example.com", HiddenCharacter),
        ["right-to-left mark at the end"] = ("ann@example.com\u200F", HiddenCharacter),
        ["half a surrogate pair"] = ("ann\uD800@example.com", NotValid),
        ["255 characters"] = (new string('a', 243) + "@example.com", "The e-mail address is too long (at most 254 characters)."),
        ["two at signs"] = ("ann@@example.com", NotValid),
        ["a space inside"] = ("ann smith@example.com", NotValid),
        ["nothing before the at sign"] = ("@example.com", NotValid),
        ["empty"] = ("", NotValid),
    };

    /// <summary>
    /// Passes the names of the refused cases to the theory, which looks the address and message up
    /// again in Refused. A case added to that dictionary is therefore tested without a change here.
    /// </summary>
    public static TheoryData<string> RefusedAddresses => new(Refused.Keys);

    [Theory]
    [MemberData(nameof(SameAddressTypedDifferently))]
    public async Task AnAddressIsStoredTrimmedLowerCaseAndComposedSoEveryWayOfTypingItReachesTheAccount(string typed, string stored)
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        AccountClient phone = await LinkedAsync(world, store, "phone", typed);
        Assert.Equal(stored, phone.CurrentUser!.Email);

        AccountClient tablet = await SignedInAsync(world, store, "tablet", stored);
        Assert.Equal(phone.CurrentUserId, tablet.CurrentUserId);
        // Gives a third spelling of the address. Upper-casing leaves white space and a separate
        // combining accent in place, so trimming, composing and lower-casing must all happen at
        // sign-in as well as at linking.
        AccountClient laptop = await SignedInAsync(world, store, "laptop", typed.ToUpperInvariant());
        Assert.Equal(phone.CurrentUserId, laptop.CurrentUserId);
    }

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public async Task AnAddressWithHiddenCharactersOrOfAbsurdLengthIsRefusedWithItsReason(string name)
    {
        (string typed, string message) = Refused[name];
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        AccountClient phone = await OpenAsync(world, store, "phone");
        await phone.SignInAnonymouslyAsync();

        // Both calls must report the same error and reason, so a bad address typed at sign-in gets
        // its own message and not the one for wrong credentials.
        foreach (Func<Task> attempt in new Func<Task>[]
        {
            () => phone.LinkWithEmailAndPasswordAsync(typed, Password),
            () => phone.SignInWithEmailAndPasswordAsync(typed, Password),
        })
        {
            AccountException refused = await Assert.ThrowsAsync<AccountException>(attempt);
            Assert.Equal((AccountError.InvalidEmail, message), (refused.Error, refused.Message));
        }

        // Neither attempt may change the account: it is still anonymous, and the client is still
        // signed in to it.
        Assert.True(phone.CurrentUser!.IsAnonymous);
        // Looking up a refused address gives an empty list; unlike the two calls above, it must
        // not throw.
        Assert.Empty(await phone.FetchProvidersForEmailAsync(typed));
    }

    /// <summary>
    /// The limit is 1024 characters. Linking, changing the password and signing in are each tried
    /// with 1025 and with 1024.
    /// </summary>
    [Fact]
    public async Task APasswordOfTheLongestLengthIsAcceptedAndOneCharacterMoreIsRefusedEverywhere()
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        string longest = new('p', 1024);
        string longestChanged = new('q', 1024);
        string tooLong = longest + "p";
        const string TooLongMessage = "The password is too long (at most 1024 characters).";
        AccountClient phone = await OpenAsync(world, store, "phone");
        await phone.SignInAnonymouslyAsync();

        AccountException link = await Assert.ThrowsAsync<AccountException>(() => phone.LinkWithEmailAndPasswordAsync("ann@example.com", tooLong));
        Assert.Equal((AccountError.PasswordTooLong, TooLongMessage), (link.Error, link.Message));
        // Works just because the refused link above left the account unlinked; a second link on a
        // linked account is refused.
        await phone.LinkWithEmailAndPasswordAsync("ann@example.com", longest);
        Assert.Equal(AccountError.PasswordTooLong, await FailureOf(() => phone.UpdatePasswordAsync(tooLong)));
        // Uses a different password of the same length, so the tablet's sign-in with it shows that
        // the change took effect.
        await phone.UpdatePasswordAsync(longestChanged);

        AccountClient tablet = await OpenAsync(world, store, "tablet");
        // Signing in checks the length too and reports it as such, instead of treating the
        // password as a wrong one.
        Assert.Equal(AccountError.PasswordTooLong, await FailureOf(() => tablet.SignInWithEmailAndPasswordAsync("ann@example.com", tooLong)));
        Assert.Equal(phone.CurrentUserId, (await tablet.SignInWithEmailAndPasswordAsync("ann@example.com", longestChanged)).UserId);
    }
}
