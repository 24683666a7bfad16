using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Shop;

/// <summary>A press on a shop tile: an available tile opens its pop-up with the item or pack it sells.</summary>
public sealed class ShopItemAction : PlayerAction
{
    public ShopItem shopItem = null!;

    protected override void InheritedDoAction()
    {
        if (!shopItem.available) return;
        if (ViewController.Instance.GetView<ShopPopupView>(StateType.ShopPopup) is not { } popup)
        {
            Log.Error("The shop has no pop-up view.");
            return;
        }
        if (shopItem.cardInitialized && shopItem.ShopItemCardDef is { } pack) popup.SetShopPopupCards(pack, false);
        else if (shopItem.ShopItemDef is { } item) popup.SetShopPopup(item, false);
        else return;
        GameController.Instance.SetState(StateType.ShopPopup, true);
    }
}
