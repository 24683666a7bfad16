using Brivel.Game.Core;

namespace Brivel.Game.Economy.Shop;

/// <summary>A shop item pop-up, over the shop or the level pop-up. Back closes it to what it covers.</summary>
public sealed class ShopPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
