using System.Collections;
using System.Globalization;
using Brivel.Cloud.Accounts;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Game.Accounts;
using Brivel.Game.Core;
using Brivel.Game.Core.States;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;
using Brivel.Game.Services;

namespace Brivel.Game.Backend;

/// <summary>
/// Signs the player in when loading starts (the saved session, a linked e-mail account or an anonymous one, or
/// else a new anonymous account), then starts the start-up chain. Also links an e-mail address, restores an
/// e-mail account, signs out and deletes the account for the settings pop-ups; each of those resumes on the main
/// thread and returns what happened.
/// </summary>
public sealed class FirebaseAuthController : ControllerBehaviour<FirebaseAuthController>
{
    public const float NoConnectionInterval = 3f;
    public const float SignInTimeout = 5f;
    public const string SignInTimepointKey = "firebaseaccess_signin_timepoint";
    public const int MinimumPasswordLength = 6;

    private Routine? timeoutCoroutine;

    /// <summary>The signed-in account's id, or null when nobody is signed in.</summary>
    public static string? CurrentUserId => CloudConnection.Current?.Auth.CurrentUserId;

    /// <summary>
    /// True when an e-mail address and password are linked, so the account can be restored elsewhere; an
    /// account that is not linked is lost when it signs out.
    /// </summary>
    public static bool IsLinked =>
        CloudConnection.Current?.Auth.CurrentUser is { } user && user.HasProvider(AccountProviders.Password) && user.Email is { } email && !IsAnonymousAddress(email);

    public override void Initialize() => StartRoutine(SignIn());

    public override void Enable() => throw new NotImplementedException("FirebaseAuthController does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirebaseAuthController does not support Disable.");

    private static LoadingView? LoadingView => ViewController.Instance.GetView<LoadingView>(StateType.Loading);

    private IEnumerator SignIn()
    {
        // The backend's availability: the database (with its accounts) must open. While it is still opening, the
        // no-connection pop-up comes after a few seconds; an open that failed is reported once, with its cause,
        // and waits for the pop-up's retry, which reloads the scene and opens again.
        var opening = CloudConnection.OpenAsync();
        BackendActivity.Track(opening);
        var waitedFor = 0f;
        var toldNoConnection = false;
        while (!opening.IsCompleted)
        {
            waitedFor += Time.UnscaledDeltaTime;
            if (!toldNoConnection && waitedFor > NoConnectionInterval)
            {
                toldNoConnection = true;
                LoadingView?.ToggleNoConnectionPopup(true);
                Log.Error("No internet");
            }
            yield return null;
        }
        if (!opening.IsCompletedSuccessfully)
        {
            var cause = opening.Exception?.GetBaseException() ?? new TaskCanceledException("Opening the game's data was cancelled.");
            var message = "Could not resolve all platform dependencies: " + cause.Message;
            AnalyticsManager.Instance.SendErrorEvent(ErrorSeverity.Error, message);
            Log.Error(message);
            LoadingView?.ShowProblem(StartUpProblem.Of(cause));
            yield break;
        }
        Log.Info("Platform services available; initialised.");

        Log.Info("STARTED TIMEOUT!");
        timeoutCoroutine = StartRoutine(Timeout());
        var login = AutoLogin(opening.Result.Auth);
        BackendActivity.Track(login);
        yield return Wait.ForTask(login);
        if (!login.IsCompletedSuccessfully || CurrentUserId is null)
        {
            Log.Error("ERROR: " + (login.Exception?.GetBaseException().Message ?? "No user is signed in."));
            // A cause on this computer is told at once; otherwise the timeout shows the no-connection pop-up.
            if (login.Exception?.GetBaseException() is { } cause && StartUpProblem.Of(cause) is { IsLocal: true } problem)
            {
                StopRoutine(timeoutCoroutine);
                timeoutCoroutine = null;
                LoadingView?.ShowProblem(problem);
            }
            yield break;
        }

        Log.Info("STOPPED TIMEOUT!");
        StopRoutine(timeoutCoroutine);
        timeoutCoroutine = null;
        Log.Info("Login done. Initializing other stuff now");
        // A failure here must not leave a silent loading screen.
        try
        {
            RememberUserId();
            LoadingView?.ToggleNoConnectionPopup(false);
            FirebaseController.Instance.Initialize();
        }
        catch (Exception exception)
        {
            LoadingState.ShowSetUpFailure(exception);
        }
    }

    private static IEnumerator Timeout()
    {
        yield return Wait.RealSeconds(SignInTimeout);
        LoadingView?.ToggleNoConnectionPopup(true);
    }

    /// <summary>A saved session (e-mail or anonymous) stays signed in; otherwise a new anonymous account for this device.</summary>
    private static async Task AutoLogin(AccountClient auth)
    {
        // A linked e-mail account restored from the session stays as it is.
        if (auth.CurrentUser is { IsAnonymous: false }) return;
        var user = await auth.SignInAnonymouslyAsync();
        Log.Info("Anonymous Auth user: " + user.UserId);
        if (user.DisplayName is null)
        {
            await auth.UpdateDisplayNameAsync("Player-" + Guid.NewGuid().ToString()[..8]);
            Log.Info("New anonymous user created.");
        }
        else
        {
            Log.Info("Anonymous login done!");
        }
    }

    /// <summary>The settings screen shows the id from the local settings.</summary>
    private static void RememberUserId()
    {
        var game = GameController.Instance;
        if (game.SaveSettings.UserID == CurrentUserId) return;
        game.SaveSettings.UserID = CurrentUserId!;
        game.UpdateSaveSettings();
    }

    /// <summary>Links an e-mail address and password to the signed-in account; the user id and its data stay.</summary>
    public async Task<AccountResult> Link(string email, string password)
    {
        if (CloudConnection.Current?.Auth is not { CurrentUser: not null } auth) return AccountResult.Failed(AccountMessages.NotSignedIn);
        if (RefuseEmpty(email, password) is { } empty) return empty;
        if (password.Length < MinimumPasswordLength) return AccountResult.Failed(AccountMessages.PasswordTooShort, AccountField.Password);
        if (!email.Contains('@', StringComparison.Ordinal)) return AccountResult.Failed(AccountMessages.EmailNotValid, AccountField.Email);
        if (IsLinked) return AccountResult.Done;
        var result = await Run("LinkWithEmailAndPasswordAsync", () => auth.LinkWithEmailAndPasswordAsync(email, password));
        if (result.Success) SetRecentLoginNow();
        return result;
    }

    /// <summary>Signs in an e-mail account on this device and restarts the game on it.</summary>
    public async Task<AccountResult> RestoreAccount(string email, string password)
    {
        if (CloudConnection.Current?.Auth is not { } auth) return AccountResult.Failed(AccountMessages.Unavailable);
        if (RefuseEmpty(email, password) is { } empty) return empty;
        await FirestoreController.Instance.WaitForWrites();
        var result = await Run("RestoreAccountRoutine", () => auth.SignInWithEmailAndPasswordAsync(email, password));
        if (!result.Success) return result;
        SetRecentLoginNow();
        FirestoreController.Instance.Close();
        GameController.Instance.ReloadMainScene();
        return result;
    }

    /// <summary>A field left empty is told before anything is sent, the e-mail first.</summary>
    private static AccountResult? RefuseEmpty(string email, string password) =>
        email.Length == 0 ? AccountResult.Failed(AccountMessages.EmailEmpty, AccountField.Email)
        : password.Length == 0 ? AccountResult.Failed(AccountMessages.PasswordEmpty, AccountField.Password)
        : null;

    /// <summary>
    /// Signs out and ends the run; the next start signs in a new anonymous account. The local settings are reset
    /// only once the sign-out worked.
    /// </summary>
    public async Task<AccountResult> SignOut()
    {
        if (CloudConnection.Current?.Auth is not { CurrentUser: not null } auth) return AccountResult.Failed(AccountMessages.NotSignedIn);
        await FirestoreController.Instance.WaitForWrites();
        var result = await Run("SignOutAsync", auth.SignOutAsync);
        if (result.Success) ResetAndQuit();
        return result;
    }

    /// <summary>
    /// Deletes the account and every document of the player, then resets the local settings and ends the run.
    /// The player's data stops listening and writing first, so no late write brings a document back; when the
    /// deletion fails nothing is reset and the game restarts on the same account.
    /// </summary>
    public async Task<AccountResult> DeleteUser()
    {
        if (CloudConnection.Current?.Auth is not { CurrentUser: not null } auth) return AccountResult.Failed(AccountMessages.NotSignedIn);
        var store = FirestoreController.Instance;
        await store.WaitForWrites();
        store.Close();
        var result = await Run("DeleteUserAsync", auth.DeleteUserAsync);
        if (!result.Success)
        {
            TooltipController.Instance.ShowTooltip(AccountMessages.DeleteFailed + " " + result.Message);
            GameController.Instance.ReloadMainScene();
            return result;
        }
        Log.Info("User deleted successfully.");
        Log.Info("Application should quit.");
        ResetAndQuit();
        Log.Info("Application should have quit.");
        return result;
    }

    private static void ResetAndQuit()
    {
        var settings = SaveController.ResetDefaultSaveSettings();
        GameController.Instance.SaveSettings = settings;
        World.Current.Quit();
    }

    /// <summary>Runs one call of the accounts service; a failure is logged as it is and told to the player in plain words.</summary>
    private static async Task<AccountResult> Run(string operation, Func<Task> call)
    {
        try
        {
            await call();
            return AccountResult.Done;
        }
        catch (OperationCanceledException exception)
        {
            Log.Error(operation + " was canceled.");
            return AccountMessages.Failure(exception);
        }
        catch (Exception exception)
        {
            Log.Error("ERROR: " + exception.Message);
            return AccountMessages.Failure(exception);
        }
    }

    private static void SetRecentLoginNow() =>
        World.Current.LocalStore.SetString(SignInTimepointKey, GameEnvironment.Current.Clock.GetUtcNow().UtcTicks.ToString(CultureInfo.InvariantCulture));

    private static bool IsAnonymousAddress(string email)
    {
        var settings = GameEnvironment.Current.BuildSettings;
        return email.EndsWith("@" + settings.AnonymousAccountDomain, StringComparison.OrdinalIgnoreCase)
            || email.EndsWith("@" + settings.TestAccountDomain, StringComparison.OrdinalIgnoreCase);
    }
}
