using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// Opens the crafting confirmation for one rarity; a craft the player cannot pay for says what is missing instead,
/// and a rarity that cannot be crafted does nothing.
/// </summary>
public sealed class OpenCraftingPopupAction : PlayerAction
{
    public Rarity rarity;

    protected override void InheritedDoAction()
    {
        if (PrizeController.GetCraftingCost(rarity) is not { } cost || CraftingPrice.RefuseIfShort(cost)) return;
        if (ViewController.Instance.GetView<ConfirmTradePopupView>(StateType.ConfirmTradePopup) is not { } popup) return;
        popup.SetPopup(rarity);
        GameController.Instance.SetState(StateType.ConfirmTradePopup, true);
    }
}
