using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Effects;

namespace Brivel.Game.Progression.Events;

/// <summary>Buys the running event's chest with the event's currency, as the shop sells it.</summary>
public sealed class EventCollectionBuyAction : PlayerAction
{
    public const string FailedText = "Something went wrong with the purchase!";

    protected override void InheritedDoAction()
    {
        var shop = ShopController.Instance;
        if (shop.EventChestItem is not { } chest)
        {
            TooltipController.Instance.ShowTooltip(FailedText);
            return;
        }
        shop.SelectShopItem(chest);
        shop.OnPurchaseComplete();
    }
}
