using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>Opens the card pack of a mascot card, or the chest of an event card, on the reward screen it sits on.</summary>
public sealed class OpenPackButtonAction : PlayerAction
{
    protected override void InheritedDoAction() => RewardDisplayView.Holding(GameObject).OpenShown();
}
