using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The claim button of an unlocked card: adds the card to the collection and shows it.</summary>
public sealed class ClaimLegendaryCardAction : PlayerAction
{
    public PrizeDef? prize;
    public StateType targetState = StateType.Collection;

    public void SetPrize(PrizeDef card, StateType target)
    {
        prize = card;
        targetState = target;
    }

    protected override void InheritedDoAction() => PrizeController.Instance.ClaimCardReward(prize, targetState);
}
