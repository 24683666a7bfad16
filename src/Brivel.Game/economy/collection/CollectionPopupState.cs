/*
 * Reports each entry to the pop-up as a navigation event and turns the back button into a move to
 * the parent state; both overrides run the base handling first.
 */
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Collection;

/// <summary>One prize of the collection. Back closes it.</summary>
public sealed class CollectionPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewCards", "viewCards", 1);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
