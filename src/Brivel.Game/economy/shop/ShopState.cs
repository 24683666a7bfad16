using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Shop;

/// <summary>The shop; entered through the card-pack section it opens at the packs. Back leads to the map.</summary>
public sealed class ShopState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewShop", "viewShop", 1);
        ShopView.Find()?.ScrollTo();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
