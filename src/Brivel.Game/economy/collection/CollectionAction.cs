using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Prizes;

namespace Brivel.Game.Economy.Collection;

/// <summary>A card of a collection screen, pressed: its details open over the screen and the card is no longer new.</summary>
public sealed class CollectionAction : PlayerAction
{
    public Prize prize = null!;
    public CollectionTabHelper helper = null!;

    protected override void InheritedDoAction()
    {
        if (!prize.Available || prize.PrizeDef is not { } def) return;
        if (ViewController.Instance.GetView<CollectionPopupView>(helper.popupState) is not { } popup) return;
        popup.SetCard(def, FirestoreController.Instance.GetPrizeCount(def.ID), helper.screenState);
        GameController.Instance.SetState(helper.popupState, true);
        prize.PrizeOpened();
    }
}
