using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Effects;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The craft control of the confirmation: checks both balances, then crafts. It crafts once per opening of the
/// confirmation, however fast the presses come; a press refused for a short balance leaves it ready.
/// </summary>
public sealed class CollectionTradeCraftingAction : PlayerAction
{
    public Rarity rarity;

    private bool armed;

    /// <summary>Points the control at a rarity and readies it for one craft.</summary>
    public void Initialize(Rarity target)
    {
        rarity = target;
        armed = true;
    }

    protected override void InheritedDoAction()
    {
        if (!armed || PrizeController.GetCraftingCost(rarity) is not { } cost || CraftingPrice.RefuseIfShort(cost)) return;
        armed = false;
        if (PrizeController.Instance.CraftPrize(cost.Coins, cost.Tokens, rarity)) AudioController.Instance.PlayVibration(HapticType.Success);
    }
}
