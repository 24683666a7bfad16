/*
 * Runs account clients against a shared account store through the life of an account: anonymous
 * sign-in, linking to an e-mail address, changes, sign-out and deletion. Each test has its own
 * CloudWorld, and a device is a named folder in it; opening a client on the same folder again acts
 * as the next start of the game, and another folder acts as another device. The device's side is
 * checked through its session file and the server's side through the world's database. Writes and
 * listeners of a DocumentClient are driven by pumping world.MainThread.
 */
using System.Text;
using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Accounts;

public sealed class AccountTests
{
    /// <summary>
    /// The account belongs to the data folder: signing in twice or reopening the folder gives the
    /// same user, while a second folder gets a new one.
    /// </summary>
    [Fact]
    public async Task AnonymousSignInCreatesOneAccountThatPersistsAcrossRuns()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        string device = world.Folder.Folder("device");
        AccountClient client = await AccountClient.OpenAsync(store, device);
        // Opening a client on a folder without a session signs nobody in and creates no user by
        // itself.
        Assert.Null(client.CurrentUser);

        UserAccount user = await client.SignInAnonymouslyAsync();
        Assert.True(user.IsAnonymous);
        Assert.Equal([AccountProviders.Anonymous], user.ProviderIds);
        Assert.Equal(28, user.UserId.Length);
        // The allowed characters leave out the slash, so an id stays one segment in document paths
        // such as users/{id}/Economy.
        Assert.Matches("^[A-Za-z0-9_-]+$", user.UserId);
        // Same compares references: a repeated sign-in hands back the current user object instead
        // of creating another account.
        Assert.Same(user, await client.SignInAnonymouslyAsync());

        AccountClient nextRun = await AccountClient.OpenAsync(store, device);
        Assert.Equal(user.UserId, nextRun.CurrentUserId);
        // The session file holds the device secret, so its mode must be exactly read and write for
        // the owner, with nothing for group or others. The check is skipped on Windows, where .NET
        // does not support Unix file modes.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(device, AccountClient.SessionFileName)));
        }

        AccountClient otherDevice = await AccountClient.OpenAsync(store, world.Folder.Folder("device2"));
        Assert.NotEqual(user.UserId, (await otherDevice.SignInAnonymouslyAsync()).UserId);
    }

    /// <summary>
    /// Takes the secret from the device's session file, then searches the raw bytes of the server's
    /// database file for it.
    /// </summary>
    [Fact]
    public async Task TheDeviceSecretIsNotStoredInTheClearOnTheServer()
    {
        using var world = new CloudWorld();
        string device = world.Folder.Folder("device");
        AccountClient client = await AccountClient.OpenAsync(world.Accounts(), device);
        await client.SignInAnonymouslyAsync();
        string session = File.ReadAllText(Path.Combine(device, AccountClient.SessionFileName));
        string secret = System.Text.Json.JsonDocument.Parse(session).RootElement.GetProperty("deviceSecret").GetString()!;
        Assert.Equal(32, Convert.FromBase64String(secret).Length);

        world.Database.Dispose(); // flush the WAL into the main file
        byte[] serverBytes = File.ReadAllBytes(world.Folder.File("cloud.db"));
        // The secret could be stored as its Base64 text or as the 32 bytes that text decodes to,
        // so both forms are searched for. IndexOf gives -1 when the bytes do not occur.
        Assert.Equal(-1, serverBytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(secret)));
        Assert.Equal(-1, serverBytes.AsSpan().IndexOf(Convert.FromBase64String(secret)));
    }

    [Fact]
    public async Task LinkKeepsTheUserAndItsDataAndRestoresOnASecondDevice()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        AccountClient phone = await AccountClient.OpenAsync(store, world.Folder.Folder("phone"));
        UserAccount anonymous = await phone.SignInAnonymouslyAsync();
        DocumentClient documents = world.Client(anonymous.UserId);
        // Stored while the account is still anonymous, so that finding 42 coins from the tablet's
        // sign-in later shows that linking kept the data under the same user id.
        world.MainThread.Pump(documents.SetAsync($"users/{anonymous.UserId}/Economy/Currency", Fields.Of(("Coin", 42L))));

        // Typed with capitals and expected back in lower case; the tablet then signs in with the
        // lower-case form.
        UserAccount linked = await phone.LinkWithEmailAndPasswordAsync("Ann@Example.com", "secret1");
        Assert.Equal(anonymous.UserId, linked.UserId);
        Assert.False(linked.IsAnonymous);
        Assert.True(linked.HasProvider(AccountProviders.Password));
        Assert.Equal("ann@example.com", linked.Email);

        AccountClient tablet = await AccountClient.OpenAsync(store, world.Folder.Folder("tablet"));
        UserAccount restored = await tablet.SignInWithEmailAndPasswordAsync("ann@example.com", "secret1");
        Assert.Equal(anonymous.UserId, restored.UserId);
        Assert.Equal(42L, (await world.Database.Admin.GetAsync($"users/{restored.UserId}/Economy/Currency")).GetValue("Coin")!.AsInt64());

        // The new address and password are both unused, so the refusal comes from the account
        // already having a password login.
        AccountException again = await Assert.ThrowsAsync<AccountException>(() => phone.LinkWithEmailAndPasswordAsync("b@example.com", "secret2"));
        Assert.Equal(AccountError.AlreadyLinked, again.Error);
    }

    /// <summary>
    /// Were the two failures to differ in message or error code, a caller could tell which
    /// addresses have accounts. Both are therefore compared with each other, and the message with
    /// the shared constant as well.
    /// </summary>
    [Fact]
    public async Task WrongPasswordAndUnknownAccountGiveOneMessage()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        AccountClient phone = await AccountClient.OpenAsync(store, world.Folder.Folder("phone"));
        await phone.SignInAnonymouslyAsync();
        await phone.LinkWithEmailAndPasswordAsync("ann@example.com", "secret1");

        // A device that has never signed in, so the null user at the end shows that neither failed
        // attempt left it signed in.
        AccountClient other = await AccountClient.OpenAsync(store, world.Folder.Folder("other"));
        AccountException wrongPassword = await Assert.ThrowsAsync<AccountException>(() => other.SignInWithEmailAndPasswordAsync("ann@example.com", "wrong!!"));
        AccountException noAccount = await Assert.ThrowsAsync<AccountException>(() => other.SignInWithEmailAndPasswordAsync("nobody@example.com", "secret1"));
        Assert.Equal(wrongPassword.Message, noAccount.Message);
        Assert.Equal(wrongPassword.Error, noAccount.Error);
        Assert.Equal(AccountException.InvalidCredentialsMessage, noAccount.Message);
        Assert.Null(other.CurrentUser);
    }

    [Fact]
    public async Task ChangeEmailPasswordAndDisplayName()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        AccountClient phone = await AccountClient.OpenAsync(store, world.Folder.Folder("phone"));
        await phone.SignInAnonymouslyAsync();
        Assert.Equal("Player-1a2b3c4d", (await phone.UpdateDisplayNameAsync("Player-1a2b3c4d")).DisplayName);
        // The account is still anonymous here and has no password to change, so the call must
        // throw. The same call works after the link below.
        await Assert.ThrowsAsync<AccountException>(() => phone.UpdatePasswordAsync("whatever1"));
        await phone.LinkWithEmailAndPasswordAsync("ann@example.com", "secret1");
        await phone.UpdateEmailAsync("ann@new.example");
        await phone.UpdatePasswordAsync("better-secret");

        AccountClient tablet = await AccountClient.OpenAsync(store, world.Folder.Folder("tablet"));
        // Old address with new password, then new address with old password: each attempt has one
        // outdated half, so together they show that both changes replaced the old value instead of
        // adding a second valid one.
        await Assert.ThrowsAsync<AccountException>(() => tablet.SignInWithEmailAndPasswordAsync("ann@example.com", "better-secret"));
        await Assert.ThrowsAsync<AccountException>(() => tablet.SignInWithEmailAndPasswordAsync("ann@new.example", "secret1"));
        UserAccount signedIn = await tablet.SignInWithEmailAndPasswordAsync("ann@new.example", "better-secret");
        Assert.Equal("Player-1a2b3c4d", signedIn.DisplayName);
        // The tablet is signed in by now, so the refusal is about the password itself, which has
        // five characters.
        AccountException weak = await Assert.ThrowsAsync<AccountException>(() => tablet.UpdatePasswordAsync("12345"));
        Assert.Equal(AccountError.WeakPassword, weak.Error);
    }

    [Fact]
    public async Task SignOutForgetsTheSessionAndAnAnonymousAccountIsGone()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        string device = world.Folder.Folder("device");
        AccountClient client = await AccountClient.OpenAsync(store, device);
        UserAccount first = await client.SignInAnonymouslyAsync();
        string sessionFile = Path.Combine(device, AccountClient.SessionFileName);
        // Kept so that the session can be put back after the sign-out, as if someone had restored
        // a copy of the file.
        string oldSession = File.ReadAllText(sessionFile);

        await client.SignOutAsync();
        Assert.Null(client.CurrentUser);
        Assert.False(File.Exists(sessionFile));
        Assert.Null((await AccountClient.OpenAsync(store, device)).CurrentUser);

        File.WriteAllText(sessionFile, oldSession); // the revoked device secret no longer signs in
        Assert.Null((await AccountClient.OpenAsync(store, device)).CurrentUser);

        // The earlier anonymous account cannot be reached again from this folder, so the next
        // anonymous sign-in has to create a user with another id.
        AccountClient nextStart = await AccountClient.OpenAsync(store, device);
        Assert.NotEqual(first.UserId, (await nextStart.SignInAnonymouslyAsync()).UserId);
    }

    [Fact]
    public async Task DeleteRemovesTheAccountAndExactlyItsDocuments()
    {
        using var world = new CloudWorld();
        AccountStore store = world.Accounts();
        AccountClient phone = await AccountClient.OpenAsync(store, world.Folder.Folder("phone"));
        UserAccount user = await phone.SignInAnonymouslyAsync();
        await phone.LinkWithEmailAndPasswordAsync("ann@example.com", "secret1");
        string id = user.UserId;
        DocumentAdmin admin = world.Database.Admin;
        // Two documents belong to the user and two do not. The one under the id plus "x" starts
        // with the same text as the user's own path, so a delete that matched on a bare prefix,
        // without the slash, would take it too.
        await admin.Batch()
            .Set($"users/{id}", Fields.Of(("UserCreated", DocValue.ServerTimestamp)))
            .Set($"users/{id}/Economy/Currency", Fields.Of(("Coin", 5L)))
            .Set($"users/{id}x/Economy/Currency", Fields.Of(("Coin", 6L)))
            .Set("config/Version", Fields.Of(("Version", "0.1.0")))
            .CommitAsync();
        DocumentClient documents = world.Client(id);
        var deliveries = new List<DocumentSnapshot>();
        using IDisposable listener = documents.Listen($"users/{id}/Economy/Currency", deliveries.Add);
        // Waits for the delivery of the existing document first, so that the second delivery can
        // be put down to the deletion.
        world.MainThread.PumpUntil(() => deliveries.Count == 1, "the first delivery");

        AccountClient tablet = await AccountClient.OpenAsync(store, world.Folder.Folder("tablet"));
        // Signed in before the phone deletes the account, which leaves the tablet with a session
        // for a user that no longer exists.
        await tablet.SignInWithEmailAndPasswordAsync("ann@example.com", "secret1");

        await phone.DeleteUserAsync();
        Assert.Null(phone.CurrentUser);
        Assert.Empty((await admin.ListAsync($"users/{id}/Economy")));
        Assert.False((await admin.GetAsync($"users/{id}")).Exists);
        Assert.True((await admin.GetAsync($"users/{id}x/Economy/Currency")).Exists);
        Assert.True((await admin.GetAsync("config/Version")).Exists);
        AccountException gone = await Assert.ThrowsAsync<AccountException>(() => phone.SignInWithEmailAndPasswordAsync("ann@example.com", "secret1"));
        Assert.Equal(AccountError.InvalidCredentials, gone.Error);
        // The listener must hear of the deletion as a further delivery, whose snapshot says that
        // the document does not exist.
        world.MainThread.PumpUntil(() => deliveries.Count == 2, "the deletion reaching the listener");
        Assert.False(deliveries[1].Exists);

        // The tablet's delete now fails (the account is gone): it must delete nothing.
        await admin.SetAsync($"users/{id}/Economy/Currency", Fields.Of(("Coin", 7L)));
        AccountException failed = await Assert.ThrowsAsync<AccountException>(() => tablet.DeleteUserAsync());
        Assert.False(string.IsNullOrEmpty(failed.Message));
        // The document was written again after the account had gone, so its survival shows that
        // the failed delete did not clear documents before finding out that it could not go on.
        Assert.True((await admin.GetAsync($"users/{id}/Economy/Currency")).Exists);
        // A failed delete also leaves the client signed in; compare the phone, whose successful
        // delete cleared its user.
        Assert.NotNull(tablet.CurrentUser);
    }
}
