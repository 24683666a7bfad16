using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;

namespace Brivel.Game.Economy.Collection;

/// <summary>Opens the crafting confirmation for one rarity; nothing for a rarity that cannot be crafted.</summary>
public sealed class OpenCraftingPopupAction : PlayerAction
{
    public Rarity rarity;

    protected override void InheritedDoAction()
    {
        if (PrizeController.GetCraftingCost(rarity) is null) return;
        if (ViewController.Instance.GetView<ConfirmTradePopupView>(StateType.ConfirmTradePopup) is not { } popup) return;
        popup.SetPopup(rarity);
        GameController.Instance.SetState(StateType.ConfirmTradePopup, true);
    }
}
