namespace Brivel.Cloud.Accounts;

/// <summary>
/// This device's view of the accounts service: the signed-in user, kept across runs in a small file in the data
/// folder. Anonymous accounts are reached with a random per-device secret, never a shared password. Every failure is
/// an <see cref="AccountException"/>.
/// </summary>
public sealed class AccountClient
{
    /// <summary>The session file's name inside the data folder.</summary>
    public const string SessionFileName = "account-session.json";

    private readonly AccountStore store;
    private readonly string dataFolder;
    private readonly SessionFile sessionFile;
    private readonly SemaphoreSlim serial = new(1, 1);
    private DeviceCredential? session;
    private string? installationId;

    private AccountClient(AccountStore store, string dataFolder)
    {
        this.store = store;
        this.dataFolder = dataFolder;
        sessionFile = new SessionFile(Path.Combine(dataFolder, SessionFileName));
    }

    /// <summary>The signed-in user, or null.</summary>
    public UserAccount? CurrentUser { get; private set; }

    public string? CurrentUserId => CurrentUser?.UserId;

    /// <summary>
    /// Why <see cref="OpenAsync"/> found a session file and still left nobody signed in (the file is broken or
    /// unreadable, or the session was ended), for the log; null when there was no file or it was restored.
    /// </summary>
    public string? SavedSessionProblem { get; private set; }

    /// <summary>
    /// Opens the client and signs in again the user saved in <paramref name="dataFolder"/>, if any and still valid
    /// (a deleted account, a revoked device, a password changed on another device or a broken session file leave
    /// nobody signed in).
    /// </summary>
    public static async Task<AccountClient> OpenAsync(AccountStore store, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var client = new AccountClient(store, dataFolder);
        DeviceCredential? saved = client.sessionFile.Load(out string? problem);
        client.SavedSessionProblem = problem;
        if (saved is not null)
        {
            try
            {
                client.CurrentUser = await store.SignInWithDeviceAsync(saved).ConfigureAwait(false);
                client.session = saved;
            }
            catch (AccountException exception) when (exception.Error == AccountError.InvalidCredentials)
            {
                client.SavedSessionProblem = ("The saved session has ended. " + client.TryDeleteSessionFile()).TrimEnd();
            }
        }

        return client;
    }

    /// <summary>
    /// The provider ids to sign in with for an e-mail address: "password" for every well-formed address, registered or
    /// not (none for one that is not an address), so the answer tells nobody who plays. A wrong password and an unknown
    /// address then fail the sign-in with one message.
    /// </summary>
    public Task<IReadOnlyList<string>> FetchProvidersForEmailAsync(string email) => Task.FromResult(AccountStore.ProvidersForEmail(email));

    /// <summary>Creates an anonymous account for this device; returns the already signed-in user when there is one.</summary>
    public Task<UserAccount> SignInAnonymouslyAsync() => Serial(async () =>
    {
        if (CurrentUser is { } current)
        {
            return current;
        }

        (UserAccount account, DeviceCredential device) = await store.CreateAnonymousAsync().ConfigureAwait(false);
        Remember(account, device);
        return account;
    });

    /// <summary>
    /// Signs in an e-mail account (replacing whoever was signed in on this device). Repeated failures for the address
    /// or from this data folder make further tries wait (<see cref="AccountError.TooManyAttempts"/>).
    /// </summary>
    public Task<UserAccount> SignInWithEmailAndPasswordAsync(string email, string password) => Serial(async () =>
    {
        installationId ??= InstallationIdFile.LoadOrCreate(dataFolder);
        (UserAccount account, DeviceCredential device) = await store.SignInWithPasswordAsync(email, password, installationId).ConfigureAwait(false);
        if (session is { } previous && previous.DeviceId != device.DeviceId)
        {
            await store.RevokeDeviceAsync(previous.DeviceId).ConfigureAwait(false);
        }

        Remember(account, device);
        return account;
    });

    /// <summary>Adds an e-mail and password to the signed-in account; the user id and its data stay.</summary>
    public Task<UserAccount> LinkWithEmailAndPasswordAsync(string email, string password) =>
        Serial(async () => Update(await store.LinkPasswordAsync(RequireSession(), email, password).ConfigureAwait(false)));

    public Task<UserAccount> UpdateEmailAsync(string email) =>
        Serial(async () => Update(await store.UpdateEmailAsync(RequireSession(), email).ConfigureAwait(false)));

    /// <summary>Sets a new password; every other device signed in to the account is signed out, this one stays.</summary>
    public Task<UserAccount> UpdatePasswordAsync(string password) =>
        Serial(async () => Update(await store.UpdatePasswordAsync(RequireSession(), password).ConfigureAwait(false)));

    /// <summary>Sets the profile's display name (null clears it).</summary>
    public Task<UserAccount> UpdateDisplayNameAsync(string? displayName) =>
        Serial(async () => Update(await store.UpdateDisplayNameAsync(RequireSession(), displayName).ConfigureAwait(false)));

    /// <summary>
    /// Deletes the signed-in account and every document under users/{id}/** in one transaction, then signs out.
    /// When it fails, nothing is deleted and the user stays signed in.
    /// </summary>
    public Task DeleteUserAsync() => Serial(async () =>
    {
        await store.DeleteUserAsync(RequireSession()).ConfigureAwait(false);
        Forget();
        return true;
    });

    /// <summary>Signs out and forgets this device's session. An anonymous account cannot be reached again afterwards.</summary>
    public Task SignOutAsync() => Serial(async () =>
    {
        if (session is { } current)
        {
            await store.RevokeDeviceAsync(current.DeviceId).ConfigureAwait(false);
        }

        Forget();
        return true;
    });

    /// <summary>The signed-in device's session; account changes are made through it, so an ended session changes nothing.</summary>
    private DeviceCredential RequireSession() => session ?? throw AccountException.NotSignedIn();

    private UserAccount Update(UserAccount account)
    {
        CurrentUser = account;
        return account;
    }

    private void Remember(UserAccount account, DeviceCredential device)
    {
        try
        {
            sessionFile.Save(device);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new AccountException(AccountError.StoreFailure, $"The session could not be saved to '{sessionFile.Path}': {exception.Message}", exception);
        }

        session = device;
        CurrentUser = account;
    }

    /// <summary>The server has ended the session already: a file that cannot be deleted now holds nothing usable and is dropped again at the next start.</summary>
    private void Forget()
    {
        session = null;
        CurrentUser = null;
        _ = TryDeleteSessionFile();
    }

    /// <summary>Deletes the session file; returns why it could not, or null.</summary>
    private string? TryDeleteSessionFile()
    {
        try
        {
            sessionFile.Delete();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"The session file '{sessionFile.Path}' could not be deleted: {exception.Message}";
        }
    }

    private async Task<T> Serial<T>(Func<Task<T>> operation)
    {
        await serial.WaitAsync().ConfigureAwait(false);
        try
        {
            return await operation().ConfigureAwait(false);
        }
        finally
        {
            serial.Release();
        }
    }
}
