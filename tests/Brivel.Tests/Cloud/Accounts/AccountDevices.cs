using Brivel.Cloud.Accounts;

namespace Brivel.Tests.Cloud.Accounts;

/// <summary>Devices as data folders of one <see cref="CloudWorld"/>, each with its own account client.</summary>
public static class AccountDevices
{
    public const string Password = "secret1";

    public static AccountStore Store(CloudWorld world, SignInLimits? limits = null) =>
        new(world.Database, new AccountStoreOptions { Pbkdf2Iterations = 10, TimeProvider = world.Clock, SignInLimits = limits ?? new SignInLimits() });

    /// <summary>Opens the client of the device named <paramref name="name"/>, as a start of the game there does.</summary>
    public static Task<AccountClient> OpenAsync(CloudWorld world, AccountStore store, string name) =>
        AccountClient.OpenAsync(store, world.Folder.Folder(name));

    /// <summary>A device whose anonymous account is linked to <paramref name="email"/> with <see cref="Password"/>.</summary>
    public static async Task<AccountClient> LinkedAsync(CloudWorld world, AccountStore store, string name, string email)
    {
        AccountClient client = await OpenAsync(world, store, name);
        await client.SignInAnonymouslyAsync();
        await client.LinkWithEmailAndPasswordAsync(email, Password);
        return client;
    }

    public static async Task<AccountClient> SignedInAsync(CloudWorld world, AccountStore store, string name, string email, string password = Password)
    {
        AccountClient client = await OpenAsync(world, store, name);
        await client.SignInWithEmailAndPasswordAsync(email, password);
        return client;
    }

    public static async Task<AccountError> FailureOf(Func<Task> operation) =>
        (await Xunit.Assert.ThrowsAsync<AccountException>(operation)).Error;
}
