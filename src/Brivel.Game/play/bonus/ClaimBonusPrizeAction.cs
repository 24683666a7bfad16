using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play.Bonus;

/// <summary>A tile's prize has been claimed: back to the grid, without a camera move, where the tile's cover flies off.</summary>
public sealed class ClaimBonusPrizeAction : PlayerAction
{
    protected override void InheritedDoAction() => Claim();

    /// <summary>The end of the prize pop-up's reward sequence, however it ends; nothing once the pop-up has been left another way.</summary>
    public static void Claim()
    {
        if (!GameController.Instance.IsEnabledState(StateType.BonusRewardDisplay)) return;
        GameController.Instance.SetState(StateType.Bonus, false);
        BonusBrivelController.Instance.RemoveTile(false);
    }
}
