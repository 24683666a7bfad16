using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// Presents what a game or a purchase earned, one screen at a time, then moves on to the state its caller named.
/// The rewards were already granted by the caller; this only shows them. The one grant made here is the doubled
/// coins of a watched advert (see <see cref="RewardContainer.DoubleCoins"/>).
/// </summary>
public sealed class RewardController : ControllerBehaviour<RewardController>
{
    /// <summary>The rewards on show, in the order they were earned.</summary>
    public OrderedDictionary<EconomyObjectDef, CountDuplicatePair> currentRewards = [];

    /// <summary>One entry per screen.</summary>
    public List<EconomyObjectDef> rewardsList = [];

    /// <summary>One prize per duplicate copy, in display order; each is worth its crafting tokens.</summary>
    public List<PrizeDef> craftingTokenList = [];

    public int currentRewardIndex;
    public StateType targetState = StateType.Start;
    public StateType previousState = StateType.Start;
    public bool hasSummaryBeenDisplayed;
    public bool shouldDisplaySummary;
    public bool displayDoubleCoins;
    public bool isPopupView;
    public RewardDisplayView? activeView;

    /// <summary>Set once the sequence has switched away, so a press during the screen's fade-out switches nothing again.</summary>
    private bool sequenceEnded;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The game mode the double-coins offer is reported under, from the screen that handed the rewards over.</summary>
    public string AnalyticsMode => ModeName(previousState) + "Double";

    public static string ModeName(StateType previous) => previous switch
    {
        StateType.SpeedReward => "speedGame",
        StateType.Reward => "standardGame",
        StateType.BonusReward => "bonusGame",
        StateType.Challenge => "challenge",
        _ => "",
    };

    /// <summary>The coins of the current rewards, or 0.</summary>
    public int CoinsEarned =>
        currentRewards.Where(entry => entry.Key.ID == nameof(CurrencyID.Coin)).Sum(entry => Math.Max(0, entry.Value.Count));

    /// <summary>Whether the sequence has anything to show; a set whose counts are all zero has not.</summary>
    public bool HasRewardsToShow => rewardsList.Count > 0;

    /// <summary>Builds the display sequence and prepares the screen; the caller switches to it.</summary>
    public void SetRewards(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards, StateType nextState,
        bool displayDoubleCoins, bool displaySummary, bool isPurchasedItem, bool isCraftedItem, bool isPopupView)
    {
        shouldDisplaySummary = displaySummary;
        hasSummaryBeenDisplayed = false;
        targetState = nextState;
        this.displayDoubleCoins = displayDoubleCoins;
        this.isPopupView = isPopupView;
        currentRewards = earnedRewards;
        craftingTokenList = [];
        rewardsList = BuildSequence(earnedRewards, isCraftedItem, craftingTokenList);
        currentRewardIndex = 0;
        sequenceEnded = false;

        var views = ViewController.Instance;
        activeView = views.GetView<RewardDisplayView>(isPopupView ? StateType.BonusRewardDisplay : StateType.RewardDisplay);
        activeView?.Initialize(0, rewardsList, earnedRewards, craftingTokenList, displayDoubleCoins, isPurchasedItem, isCraftedItem);
    }

    /// <summary>
    /// The screens in order: currencies, boosters, plain cards, mascot cards (for a crafted card: the cards first),
    /// then event cards and the rest. Every duplicate copy of a card is followed by its crafting-token screen.
    /// </summary>
    private static List<EconomyObjectDef> BuildSequence(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> rewards,
        bool isCraftedItem, List<PrizeDef> craftingTokenList)
    {
        List<EconomyObjectDef> boosters = [], currencies = [], others = [], plain = [], mascots = [], events = [];
        var token = EconomyController.Instance.GetCurrencyDef(CurrencyID.CraftingToken);
        foreach (var (def, pair) in rewards)
        {
            if (pair.Count <= 0) continue;
            switch (def.Type)
            {
                case EconomyObjectType.Booster: boosters.Add(def); break;
                case EconomyObjectType.Currency: currencies.Add(def); break;
                case EconomyObjectType.Other: others.Add(def); break;
                case EconomyObjectType.Prize when def is PrizeDef prize:
                    var list = prize.IsMrTobbin ? mascots : prize.IsEventDef() ? events : plain;
                    for (var copy = 0; copy < pair.Count; copy++)
                    {
                        list.Add(prize);
                        if (copy == 0 && !pair.Duplicate) continue;
                        if (token is not null) list.Add(token);
                        craftingTokenList.Add(prize);
                    }
                    break;
                default:
                    Log.Error("Def was wrong type: " + def.DisplayName);
                    break;
            }
        }
        // A crafted card comes first, after its video; any currency still gets its screen instead of being dropped.
        IEnumerable<EconomyObjectDef> front = isCraftedItem
            ? [.. plain, .. mascots, .. boosters, .. currencies]
            : [.. currencies, .. boosters, .. plain, .. mascots];
        return [.. front, .. events, .. others];
    }

    /// <summary>Moves past the screen on show: the next reward, then the summary when wanted, then the target state.</summary>
    public void DisplayReward()
    {
        if (sequenceEnded) return;
        currentRewardIndex++;
        if (currentRewardIndex < rewardsList.Count)
        {
            activeView?.ShowNextReward(currentRewardIndex);
            return;
        }
        if (hasSummaryBeenDisplayed || !shouldDisplaySummary || activeView is null)
        {
            Finish();
            return;
        }
        hasSummaryBeenDisplayed = true;
        activeView.DisplayRewardSummary();
    }

    /// <summary>The screen starts the sequence from its first entry each time it is shown, so the count starts there too.</summary>
    public void SequenceShown()
    {
        currentRewardIndex = 0;
        hasSummaryBeenDisplayed = false;
        sequenceEnded = false;
    }

    /// <summary>A sequence with nothing to show ends as soon as its screen comes up, once the switch into it is over.</summary>
    public void SkipEmptySequence()
    {
        if (sequenceEnded) return;
        sequenceEnded = true;
        GameController.Instance.SetStateDelayed(isPopupView ? StateType.Bonus : targetState);
    }

    /// <summary>Ends the sequence in the state the caller named; the bonus pop-up returns to its game without a camera move.</summary>
    public void Finish()
    {
        if (sequenceEnded) return;
        sequenceEnded = true;
        var game = GameController.Instance;
        if (isPopupView) game.SetState(StateType.Bonus, false);
        else game.SetState(targetState, true);
    }
}
