using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// A speed game won in time: pays the coins for the time left and every lit marker's reward, moves the speed sequence
/// on, and hands what was earned to the reward flow, which ends on the map.
/// </summary>
public sealed class SpeedRewardState(StateType stateType, params State[] children) : GameRewardState(stateType, children)
{
    private static ChallengeConditions SpeedGame => ChallengeConditions.ForGame(BrivelType.Speed);

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        // The coins, the rewards and the level index are one step: a crash keeps all of it or none.
        using var step = FirestoreController.Instance.Step();
        var game = GameController.Instance;
        var settings = game.SaveSettings;
        var economy = EconomyController.Instance;
        var analytics = AnalyticsManager.Instance;
        var timer = SpeedTimerController.Instance;

        var coins = timer.GetCurrencyReward();
        economy.UpdateCurrencyCount(CurrencyID.Coin, coins);
        var coin = economy.GetCurrencyDef(CurrencyID.Coin)!;
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(coin), coins, "gamePlay", "speedGame");
        var earned = timer.GetEarnedRewards();
        earned[coin] = new CountDuplicatePair(coins, false);
        economy.UpdateEventCurrencyCount(timer.GetEventReward(), BrivelType.Speed, earned);
        ChallengeController.Instance.CheckGameCompleteChallenge(SpeedGame, 1);
        var (prizes, rarePrizes) = GrantMarkerRewards(earned);

        var rewards = RewardController.Instance;
        rewards.SetRewards(earned, StateType.Start, true, true, false, false, false);
        rewards.previousState = ViewController.Instance.CurrentViewState;

        settings.SpeedBrivelIndex++;
        game.UpdateSaveSettings();
        FirestoreController.Instance.SaveLevelIndex(settings.SpeedBrivelIndex, BrivelType.Speed);
        analytics.SendProgressionEvent(ProgressionStatus.Complete, "speed", AnalyticsManager.LevelName(settings.SelectedLevelIndex), coins);
        var statistics = StatisticsController.Instance;
        statistics.SaveStatisticsData("TotalBonusesEarned", rarePrizes, false);
        statistics.SaveStatisticsData("SpeedBrivelTopPrizes", prizes, true);
        AudioController.Instance.PlaySound(SoundType.LevelComplete, 1f);
    }

    /// <summary>
    /// Adds the markers' prizes to the collection and their boosters to the inventory. A prize the player already
    /// held pays crafting tokens for every copy, a new one for every copy beyond the first; the collection is read
    /// before the prize is written, so a new prize never pays as a duplicate. Returns the prizes and the rare ones.
    /// </summary>
    private static (int Prizes, int RarePrizes) GrantMarkerRewards(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earned)
    {
        var economy = EconomyController.Instance;
        var analytics = AnalyticsManager.Instance;
        var prizes = 0;
        var rarePrizes = 0;
        foreach (var (def, pair) in earned)
        {
            switch (def)
            {
                case PrizeDef prize:
                    if (!economy.UpdatePrizeCount(prize.ID, pair.Count, 0, true, "gamePlay", "speedGame")) continue;
                    analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), pair.Count, "gamePlay", "speedGame");
                    var kind = prize.IsMrTobbin ? "tobbin" : "prize";
                    analytics.SendDesignEvent("collection", kind, prize.DisplayName, 1);
                    ChallengeController.Instance.CheckPrizeChallenge(SpeedGame, prize, pair.Count);
                    prizes++;
                    if (prize.Rarity is Rarity.Rare or Rarity.VeryRare) rarePrizes++;
                    break;
                case BoosterDef booster:
                    economy.UpdateBoosterCount(booster.ID, pair.Count);
                    break;
            }
        }
        return (prizes, rarePrizes);
    }
}
