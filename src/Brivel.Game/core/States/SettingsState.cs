/*
 * Sends a design event on each entry to settings; coming back from a child pop-up is no new entry.
 */
using Brivel.Game.Services;

namespace Brivel.Game.Core.States;

/// <summary>The settings screen.</summary>
public sealed class SettingsState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewSettings", "viewSettings", 1);
    }
}
