/*
 * Checks what becomes of a saved sign-in when the password changes elsewhere or the session file
 * is damaged, and who may read the files on disk. A CloudWorld supplies the database and folders,
 * one AccountStore sits on top, and several AccountClient objects play the devices, told apart by
 * the name of their data folder. Opening a second client on the same folder stands for a restart:
 * it knows just what the session file and the store tell it. The theories receive a case name and
 * look up the matching action in a dictionary.
 */
using System.Text.Json.Nodes;
using Brivel.Cloud.Accounts;
using Xunit;
using static Brivel.Tests.Cloud.Accounts.AccountDevices;

namespace Brivel.Tests.Cloud.Accounts;

public sealed class SessionTests
{
    private const string Ann = "ann@example.com";
    private const string NewPassword = "new-secret";

    /// <summary>Ways a session file can be broken, each applied to a real session file.</summary>
    private static readonly Dictionary<string, Action<string>> Breakages = new()
    {
        ["null user id"] = path => EditJson(path, json => json["userId"] = null),
        ["null device id"] = path => EditJson(path, json => json["deviceId"] = null),
        ["null secret"] = path => EditJson(path, json => json["deviceSecret"] = null),
        ["device id a number"] = path => EditJson(path, json => json["deviceId"] = 42),
        ["secret an object"] = path => EditJson(path, json => json["deviceSecret"] = new JsonObject()),
        ["no device id"] = path => EditJson(path, json => json.Remove("deviceId")),
        ["an array"] = path => File.WriteAllText(path, "[]"),
        ["truncated"] = path => File.WriteAllText(path, File.ReadAllText(path)[..20]),
        ["empty"] = path => File.WriteAllText(path, ""),
        ["a folder"] = path =>
        {
            // The file has to go first, because a directory cannot be created at a path that a
            // file occupies. The restart then finds a folder where it looks for a file.
            File.Delete(path);
            Directory.CreateDirectory(path);
        },
    };

    /// <summary>
    /// The theory data holds names instead of delegates, since xUnit can serialize strings and list
    /// them as separate cases; the test finds the action again by its key.
    /// </summary>
    public static TheoryData<string> BreakageNames => new(Breakages.Keys);

    public static TheoryData<string> AccountChanges => new(EndedSessionChanges.Keys);

    /// <summary>
    /// Changes that must all be refused once the session has ended. The new values are ones the
    /// test uses nowhere else, so a write that slipped through would show up when the account is
    /// checked afterwards.
    /// </summary>
    private static Dictionary<string, Func<AccountClient, Task>> EndedSessionChanges => new()
    {
        ["display name"] = client => client.UpdateDisplayNameAsync("Stale"),
        ["e-mail"] = client => client.UpdateEmailAsync("stale@example.com"),
        ["password"] = client => client.UpdatePasswordAsync("stale-secret"),
        ["link"] = client => client.LinkWithEmailAndPasswordAsync("stale@example.com", "stale-secret"),
        ["delete"] = client => client.DeleteUserAsync(),
    };

    [Fact]
    public async Task APasswordChangeEndsTheAccountsOtherSessionsAndKeepsTheChangingOne()
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        AccountClient phone = await LinkedAsync(world, store, "phone", Ann);
        AccountClient tablet = await SignedInAsync(world, store, "tablet", Ann);
        await SignedInAsync(world, store, "laptop", Ann);

        await tablet.UpdatePasswordAsync(NewPassword);

        // This opens the tablet's folder afresh, so it shows that the session saved on disk still
        // works, not merely the one the tablet client holds in memory.
        Assert.Equal(phone.CurrentUserId, (await OpenAsync(world, store, "tablet")).CurrentUserId);
        foreach (string ended in new[] { "phone", "laptop" })
        {
            AccountClient restart = await OpenAsync(world, store, ended);
            Assert.Null(restart.CurrentUser);
            Assert.Equal("The saved session has ended.", restart.SavedSessionProblem);
        }

        // This device has no earlier session, so the outcome depends on the password alone: the
        // old one must fail before the new one is tried.
        AccountClient elsewhere = await OpenAsync(world, store, "elsewhere");
        await Assert.ThrowsAsync<AccountException>(() => elsewhere.SignInWithEmailAndPasswordAsync(Ann, Password));
        Assert.Equal(phone.CurrentUserId, (await elsewhere.SignInWithEmailAndPasswordAsync(Ann, NewPassword)).UserId);
    }

    [Theory]
    [MemberData(nameof(AccountChanges))]
    public async Task AClientWhoseSessionEndedElsewhereChangesNothing(string change)
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        AccountClient phone = await LinkedAsync(world, store, "phone", Ann);
        // Sets a known display name while the session is still good, so that the "Stale" name
        // could be told from it at the end.
        await phone.UpdateDisplayNameAsync("Ann");
        AccountClient tablet = await SignedInAsync(world, store, "tablet", Ann);
        await tablet.UpdatePasswordAsync(NewPassword);

        AccountException refused = await Assert.ThrowsAsync<AccountException>(() => EndedSessionChanges[change](phone));

        Assert.Equal((AccountError.NotSignedIn, "This device's session has ended; sign in again."), (refused.Error, refused.Message));
        // Reads the account from the store, past both clients. In the "delete" case this is the
        // check that the account still exists.
        UserAccount account = (await store.GetAccountAsync(phone.CurrentUserId!))!;
        Assert.Equal(("Ann", Ann), (account.DisplayName, account.Email));
        // Signing in with the tablet's password covers the "password" case: had the phone's change
        // gone through, NewPassword would no longer work.
        Assert.Equal(phone.CurrentUserId, (await SignedInAsync(world, store, "laptop", Ann, NewPassword)).CurrentUserId);
    }

    [Theory]
    [MemberData(nameof(BreakageNames))]
    public async Task ABrokenSessionFileStartsSignedOutAndSaysWhy(string breakage)
    {
        using var world = new CloudWorld();
        AccountStore store = Store(world);
        AccountClient first = await OpenAsync(world, store, "device");
        await first.SignInAnonymouslyAsync();
        string sessionFile = Path.Combine(world.Folder.Folder("device"), AccountClient.SessionFileName);
        // The damage comes after the sign-in has written a real file and before the next client
        // opens, because it is the opening that reads the file.
        Breakages[breakage](sessionFile);

        AccountClient restart = await OpenAsync(world, store, "device");

        Assert.Null(restart.CurrentUser);
        // The message has to contain the full path of the broken file, so that whoever reads it
        // can find the file.
        Assert.Contains(sessionFile, restart.SavedSessionProblem, StringComparison.Ordinal);
    }

    [Fact]
    public async Task EveryFileTheAccountsCodeWritesAndEveryFolderItCreatesIsTheOwnersOnly()
    {
        // Unix file modes are not supported on Windows, where reading one throws, so the test ends
        // there and counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var world = new CloudWorld();
        AccountStore store = Store(world);
        await LinkedAsync(world, store, "phone", Ann);
        // Neither "new" nor "data" exists yet, so both levels must be created by the accounts code
        // and get their modes from it. Opening alone creates nothing; the sign-in does.
        string dataFolder = Path.Combine(world.Folder.Path, "new", "data");
        AccountClient tablet = await AccountClient.OpenAsync(store, dataFolder);
        Assert.False(Directory.Exists(dataFolder));

        await tablet.SignInWithEmailAndPasswordAsync(Ann, Password);

        // A folder also needs the execute bit, or its owner could not enter it: this is mode 700,
        // against 600 for the files.
        const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(world.Folder.Path, "new")));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(dataFolder));
        // Directory.GetFiles promises no order, hence the sort. Comparing the whole list also
        // catches a temporary file left behind by the write.
        string[] files = Directory.GetFiles(dataFolder).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["account-installation-id", AccountClient.SessionFileName], files.Select(Path.GetFileName));
        foreach (string file in files)
        {
            Assert.Equal(OwnerFile, File.GetUnixFileMode(file));
        }

        // A session file left readable by others (an older version wrote it) is replaced by a private one.
        string sessionFile = Path.Combine(dataFolder, AccountClient.SessionFileName);
        // Mode 644: the owner's 600 plus read for group and others.
        File.SetUnixFileMode(sessionFile, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await tablet.SignInWithEmailAndPasswordAsync(Ann, Password);
        Assert.Equal(OwnerFile, File.GetUnixFileMode(sessionFile));
    }

    /// <summary>
    /// Rewrites the file after an edit to its root object; AsObject throws if the root is anything
    /// else, so a valid session file must already be there. Setting a key to null keeps the key
    /// with a JSON null, while Remove drops it, which is why the two are separate breakages.
    /// </summary>
    private static void EditJson(string path, Action<JsonObject> edit)
    {
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
    }
}
