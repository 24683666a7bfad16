using System.Collections;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Bonus;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// Presents what a game or a purchase earned, one screen at a time, then moves on to the state its caller named.
/// The rewards were already granted by the caller; this only shows them. The one grant made here is the doubled
/// coins of a watched advert (see <see cref="RewardContainer.DoubleCoins"/>).
/// It owns the sequence and the screen on show: the reward screen is told which step to show and tells back,
/// once a press, that the player moved on.
/// </summary>
public sealed class RewardController : ControllerBehaviour<RewardController>
{
    /// <summary>Set by the screen that hands the rewards over to the state whose screen was showing; names the mode in analytics.</summary>
    public StateType previousState = StateType.Start;

    private bool isPopupView;

    /// <summary>Set once the sequence has switched away, so a press during the screen's fade-out switches nothing again.</summary>
    private bool sequenceEnded;

    private RewardDisplayView? activeView;

    /// <summary>The rewards on show, in the order they were earned.</summary>
    public OrderedDictionary<EconomyObjectDef, CountDuplicatePair> CurrentRewards { get; private set; } = [];

    /// <summary>The screens of the sequence, the summary last when one is wanted.</summary>
    public IReadOnlyList<RewardStep> Steps { get; private set; } = [];

    /// <summary>The step on show; past the last one once the sequence has ended.</summary>
    public int CurrentStepIndex { get; private set; }

    public RewardStep? CurrentStep => CurrentStepIndex < Steps.Count ? Steps[CurrentStepIndex] : null;

    /// <summary>Where the sequence ends.</summary>
    public StateType TargetState { get; private set; } = StateType.Start;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The game mode the double-coins offer is reported under, from the screen that handed the rewards over.</summary>
    public string AnalyticsMode => ModeName(previousState) + "Double";

    private static string ModeName(StateType previous) => previous switch
    {
        StateType.SpeedReward => "speedGame",
        StateType.Reward => "standardGame",
        StateType.BonusReward => "bonusGame",
        StateType.Challenge => "challenge",
        _ => "",
    };

    /// <summary>The coins of the current rewards, or 0.</summary>
    public int CoinsEarned =>
        CurrentRewards.Where(entry => entry.Key.ID == nameof(CurrencyID.Coin)).Sum(entry => Math.Max(0, entry.Value.Count));

    /// <summary>Builds the display sequence; the caller switches to the reward screen, which then shows it.</summary>
    /// <param name="isPurchasedItem">A shop purchase, shown like any other reward.</param>
    public void SetRewards(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards, StateType nextState,
        bool displayDoubleCoins, bool displaySummary, bool isPurchasedItem, bool isCraftedItem, bool isPopupView)
    {
        TargetState = nextState;
        this.isPopupView = isPopupView;
        CurrentRewards = earnedRewards;
        Steps = RewardSequence.Build(earnedRewards, isCraftedItem, displaySummary, displayDoubleCoins);
        CurrentStepIndex = 0;
        sequenceEnded = false;
    }

    /// <summary>
    /// The reward screen has come up: the sequence starts on it from its first step. A sequence with nothing to show
    /// ends at once, where it would have ended, rather than leaving an empty screen.
    /// </summary>
    public void Present(RewardDisplayView view)
    {
        if (activeView != view)
        {
            if (activeView is not null) activeView.MovedOn -= DisplayReward;
            view.MovedOn += DisplayReward;
            activeView = view;
        }
        CurrentStepIndex = 0;
        sequenceEnded = false;
        if (Steps.Count == 0)
        {
            EndOnceSwitched();
            return;
        }
        view.Show(Steps[0]);
    }

    /// <summary>A reward state without a reward screen cannot show the sequence; the rewards are granted, so it ends.</summary>
    public void PresentWithoutScreen(StateType state)
    {
        Log.Error($"The {state} state has no reward screen; the rewards are not shown.");
        EndOnceSwitched();
    }

    /// <summary>Moves past the step on show, once a press: the next step, else the end of the sequence.</summary>
    private void DisplayReward()
    {
        if (sequenceEnded || activeView is null) return;
        CurrentStepIndex++;
        if (CurrentStepIndex < Steps.Count)
        {
            activeView.Show(Steps[CurrentStepIndex]);
            return;
        }
        sequenceEnded = true;
        // The bonus pop-up returns to its game without a camera move, where the prize's tile goes.
        if (isPopupView) ClaimBonusPrizeAction.Claim();
        else GameController.Instance.SetState(TargetState, true);
    }

    /// <summary>Ends the sequence from inside the switch into its screen, once that switch is over.</summary>
    private void EndOnceSwitched()
    {
        sequenceEnded = true;
        if (isPopupView) StartRoutine(ClaimAtEndOfFrame());
        else GameController.Instance.SetStateDelayed(TargetState);
    }

    private static IEnumerator ClaimAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        ClaimBonusPrizeAction.Claim();
    }
}
