using System.Collections;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Core.States;
using Brivel.Game.Core.Views;

namespace Brivel.Game.Backend;

/// <summary>
/// Signs the player in when loading starts. For now the account is a local anonymous one whose id is
/// kept in the local settings; accounts held by the backend take its place.
/// </summary>
public sealed class FirebaseAuthController : ControllerBehaviour<FirebaseAuthController>
{
    public static string? CurrentUserId { get; private set; }

    public override void Initialize() => StartRoutine(SignIn());

    public override void Enable() => throw new NotImplementedException("FirebaseAuthController does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirebaseAuthController does not support Disable.");

    private IEnumerator SignIn()
    {
        yield return null;
        // A failure here (the id cannot be saved, say) must not leave a silent loading screen.
        try
        {
            CompleteSignIn();
        }
        catch (Exception exception)
        {
            LoadingState.ShowSetUpFailure(exception);
        }
    }

    private static void CompleteSignIn()
    {
        var settings = GameController.Instance!.SaveSettings;
        if (settings.UserID.Length == 0)
        {
            settings.UserID = Guid.NewGuid().ToString("N");
            GameController.Instance.UpdateSaveSettings();
        }
        CurrentUserId = settings.UserID;
        Log.Info("Anonymous Auth user: " + CurrentUserId);
        Log.Info("Login done. Initializing other stuff now");
        ViewController.Instance?.GetView<LoadingView>(StateType.Loading)?.ToggleNoConnectionPopup(false);
        FirebaseController.Instance?.Initialize();
    }

    public void SignOut() => CurrentUserId = null;
}
