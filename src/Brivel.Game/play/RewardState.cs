using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play;

/// <summary>
/// A solved standard brivel: pays the coins (and a prize in the random mode), records the solve, and hands
/// what was earned to the reward flow, which moves on to the level's bonus game or back to the replay pop-up.
/// </summary>
public sealed class RewardState(StateType stateType, params State[] children) : GameRewardState(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        // The coins, the level index and the level's record are one step: a crash keeps all of it or none.
        using var step = FirestoreController.Instance.Step();
        var game = GameController.Instance;
        var settings = game.SaveSettings;
        var economy = EconomyController.Instance;
        var analytics = AnalyticsManager.Instance;
        ChallengeController.Instance.CheckGameCompleteChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);

        var coins = economy.standardReward;
        economy.UpdateCurrencyCount(CurrencyID.Coin, coins);
        var coin = economy.GetCurrencyDef(CurrencyID.Coin)!;
        var earned = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [coin] = new(coins, false) };

        StateType next;
        if (settings.IsRandomLevelSelected)
        {
            if (PrizeController.Instance.GetBonusTileReward() is { } prize)
            {
                earned[prize] = new CountDuplicatePair(1, PrizeController.Instance.IsDuplicate(prize));
                economy.UpdatePrizeCount(prize.ID, 1, 0, true, "gamePlay", "bonusGame");
                analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), 1, "gamePlay", "bonusGame");
            }
            next = StateType.RandomLevelSelection;
        }
        else
        {
            analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(coin), coins, "gamePlay", "standardGame");
            next = StateType.Bonus;
        }
        analytics.SendProgressionEvent(ProgressionStatus.Complete, "standard", AnalyticsManager.LevelName(settings.StandardBrivelIndex), coins);
        StandardBookkeeping.FinishBrivel(completed: true);
        economy.UpdateEventCurrencyCount(economy.eventStandardReward, 0, earned);

        var rewards = RewardController.Instance;
        rewards.SetRewards(earned, next, true, true, false, false, false);
        rewards.previousState = ViewController.Instance.CurrentViewState;
        AudioController.Instance.PlaySound(SoundType.LevelComplete, 1f);
    }
}
