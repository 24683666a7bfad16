using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Core;

/// <summary>
/// The back key on a screen with a way back of its own presses that control, so it leads exactly where the control
/// does and only while a player could press it: a hidden, disabled or busy control (a running account operation, a
/// screen still fading, another control a tutorial holds the player to) ignores it.
/// </summary>
public static class BackKey
{
    /// <summary>Presses the named control of the state's view, when it is there to be pressed.</summary>
    public static void Press(StateType state, string control) =>
        Press(ViewController.Instance.GetViewByStateType(state)?.GameObject.Find(control)?.GetComponent<AnimatedButton>());

    public static void Press(AnimatedButton? button)
    {
        // An advert lies over every screen while it shows: the back key is its own close (or collect) control then.
        if (App.Ads?.advertOverlay is { IsShowing: true } advert)
        {
            advert.Close();
            return;
        }
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.IsInteractable) return;
        button.OnPointerClick();
    }
}
