using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// A tile's prize has been claimed: back to the grid, without a camera move, where the tile's cover flies off. The
/// prize pop-up's claim control ends its reward sequence, and the sequence's end, however it comes, runs this.
/// </summary>
public static class ClaimBonusPrizeAction
{
    /// <summary>Nothing once the pop-up has been left another way.</summary>
    public static void Claim()
    {
        if (!GameController.Instance.IsEnabledState(StateType.BonusRewardDisplay)) return;
        GameController.Instance.SetState(StateType.Bonus, false);
        BonusBrivelController.Instance.RemoveTile(false);
    }
}
