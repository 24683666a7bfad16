using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;

namespace Brivel.Game.Core.States;

/// <summary>
/// The loading screen: entering it sets up the tooltips and starts sign-in, which runs the start-up chain.
/// A failure in either must not leave the player on a silent loading screen, so it is logged and the
/// no-connection pop-up (whose retry reloads the scene) tells what went wrong. Back does nothing: there is nowhere
/// to go back to yet.
/// </summary>
public sealed class LoadingState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        try
        {
            TooltipController.Instance.Initialize();
            FirebaseAuthController.Instance.Initialize();
        }
        catch (Exception exception)
        {
            ShowSetUpFailure(exception);
        }
    }

    /// <summary>A failed set-up: logged, and the pop-up names the problem (no connection, or one on this computer) and offers the retry.</summary>
    public static void ShowSetUpFailure(Exception exception)
    {
        Log.Error("ERROR: " + exception.Message);
        ViewController.Instance.GetView<LoadingView>(StateType.Loading)?.ShowProblem(StartUpProblem.Of(exception));
    }
}
