using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// A solved bonus brivel: the fewer tiles were off, the more it pays. The level counts as won and the next bonus
/// level opens; the reward flow then goes back to the map.
/// </summary>
public sealed class BonusRewardState(StateType stateType, params State[] children) : GameRewardState(stateType, children)
{
    /// <summary>The bonus coins: the base reward and the tile reward for every tile still covered.</summary>
    public static int Coins(EconomyController economy, int coveredTiles) => economy.bonusReward + economy.bonusTileReward * coveredTiles;

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        // The coins, the record and the level index are one step: a crash keeps all of it or none.
        using var step = FirestoreController.Instance.Step();
        var economy = EconomyController.Instance;
        var analytics = AnalyticsManager.Instance;
        var covered = BonusBrivelController.CoveredTileCount;
        var coins = Coins(economy, covered);
        economy.UpdateCurrencyCount(CurrencyID.Coin, coins);
        var coin = economy.GetCurrencyDef(CurrencyID.Coin)!;
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(coin), coins, "gamePlay", "bonusGame");
        var earned = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [coin] = new(coins, false) };
        economy.UpdateEventCurrencyCount(economy.eventBonusReward + economy.eventBonusTileReward * covered, BrivelType.Bonus, earned);
        var challenges = ChallengeController.Instance;
        challenges.CheckGameCompleteChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), 1);
        challenges.CheckBonusCompleteWithXTiles(ChallengeConditions.ForGame(BrivelType.Bonus), 1);

        var rewards = RewardController.Instance;
        rewards.SetRewards(earned, StateType.Start, true, true, false, false, false);
        rewards.previousState = ViewController.Instance.CurrentViewState;
        BonusBookkeeping.CountFinished(completed: true);
        BonusBookkeeping.PassSelectedLevel();
        analytics.SendProgressionEvent(ProgressionStatus.Complete, "bonus", AnalyticsManager.LevelName(BonusBookkeeping.SelectedLevel), coins);
        AudioController.Instance.PlaySound(SoundType.BonusComplete, 1f);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        BonusBrivelController.Instance.CoverAllTiles();
        App.Ads?.PaceInterstitial(AdManager.AfterCorrectPlacement);
    }
}
