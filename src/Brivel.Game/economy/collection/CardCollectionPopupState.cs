using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>One card of the card collection. Back closes it.</summary>
public sealed class CardCollectionPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
