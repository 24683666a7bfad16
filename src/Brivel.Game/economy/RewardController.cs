using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>
/// Presents what a game or a purchase earned, then moves on to the state its caller named. The rewards were
/// already granted by the caller; this only shows them. For now the level-complete screen shows the coins and
/// the continue control goes straight to the next state.
/// </summary>
public sealed class RewardController : ControllerBehaviour<RewardController>
{
    /// <summary>The rewards on show, in the order they were earned.</summary>
    public OrderedDictionary<EconomyObjectDef, CountDuplicatePair> currentRewards = [];
    public StateType targetState = StateType.Start;
    public StateType previousState = StateType.Start;
    public bool shouldDisplaySummary;
    public bool displayDoubleCoins;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    public void SetRewards(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards, StateType nextState,
        bool displayDoubleCoins, bool displaySummary, bool isPurchasedItem, bool isCraftedItem, bool isPopupView)
    {
        currentRewards = earnedRewards;
        targetState = nextState;
        this.displayDoubleCoins = displayDoubleCoins;
        shouldDisplaySummary = displaySummary;
    }

    /// <summary>The coins of the current rewards, or 0.</summary>
    public int CoinsEarned =>
        currentRewards.Where(entry => entry.Key.ID == nameof(CurrencyID.Coin)).Sum(entry => Math.Max(0, entry.Value.Count));

    /// <summary>Moves past the screen on show: for now straight to where the sequence ends.</summary>
    public void DisplayReward() => GameController.Instance?.SetState(targetState, true);
}
