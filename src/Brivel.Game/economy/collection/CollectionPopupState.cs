using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>One prize of the collection. Back closes it.</summary>
public sealed class CollectionPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
