using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>The event chest offer in the collection. Back closes it; nothing is bought without its buy control.</summary>
public sealed class CollectionEventShopPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
