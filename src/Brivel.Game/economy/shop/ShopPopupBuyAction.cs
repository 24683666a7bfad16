using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Shop;

/// <summary>The pop-up's buy button: buys what the pop-up holds, once.</summary>
public sealed class ShopPopupBuyAction : PlayerAction
{
    protected override void InheritedDoAction() => ShopController.Instance.OnPurchaseComplete();
}
