using Brivel.Game.Core.Views;
using Brivel.Game.Services;

namespace Brivel.Game.Core.States;

/// <summary>The settings screen; back closes an open account form first, else the screen, as their own controls do.</summary>
public sealed class SettingsState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewSettings", "viewSettings", 1);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        if (ViewController.Instance.GetView<SettingsView>(StateType)?.OpenForm is { } form) BackKey.Press(form.cancelButton);
        else BackKey.Press(StateType, "CloseButton");
    }
}
