using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The claim or continue control of the reward screens.</summary>
public sealed class NextRewardAction : PlayerAction
{
    protected override void InheritedDoAction() => RewardController.Instance.DisplayReward();
}
