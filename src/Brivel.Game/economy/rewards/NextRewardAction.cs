using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The claim or continue control of the reward screen: tells the screen it sits on that the player moves on.</summary>
public sealed class NextRewardAction : PlayerAction
{
    protected override void InheritedDoAction() => RewardDisplayView.Holding(GameObject).MoveOn();
}
