using Brivel.Game.Core;

namespace Brivel.Game.Progression.Events;

/// <summary>The live event pop-up over the map. Back closes it.</summary>
public sealed class EventPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
