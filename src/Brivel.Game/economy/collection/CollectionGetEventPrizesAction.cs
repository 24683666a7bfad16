/*
 * Looks up both the chest and the pop-up before changing anything, so when either is missing the
 * player stays on the collection and an error is logged.
 */
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Shop;

namespace Brivel.Game.Economy.Collection;

/// <summary>Opens the running event's chest offer over the collection, which it returns to.</summary>
public sealed class CollectionGetEventPrizesAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        if (ShopController.Instance.EventChestItem is not { } chest || ViewController.Instance.GetView<ShopPopupView>(StateType.CollectionEventShopPopup) is not { } popup)
        {
            Log.Error("The event chest cannot be offered: the shop has no event chest or the collection no chest pop-up.");
            return;
        }
        // The pop-up gets its chest before the state change that opens it.
        popup.SetShopPopup(chest, false);
        GameController.Instance.SetState(StateType.CollectionEventShopPopup, true);
    }
}
