/*
 * Decides whether a press of skip is free, needs a rewarded advert or is refused, by comparing one
 * saved counter with two limits. A free skip enters the skip state and saves the counter at once.
 * An advert skip does so only in the callback, once the reward is earned. Without an ads service
 * the press does nothing.
 */
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// The standard game's skip: a few free skips a period, then skips paid by watching a rewarded advert. Both
/// kinds share one counter, which the period's reset clears.
/// </summary>
public sealed class StandardGameSkipAction : PlayerAction
{
    private const string Placement = "skip_standard";

    protected override void InheritedDoAction()
    {
        var game = GameController.Instance;
        var settings = game.SaveSettings;
        var ads = App.Ads;
        var analytics = AnalyticsManager.Instance;
        if (ads is null) return;
        if (settings.DailyAdSkipsDone < ads.DailyFreeStandardGameAdSkips)
        {
            Engine.Logging.Log.Info("Free skip");
            analytics.SendDesignEvent("gamePlay", "skip", "free", 1);
            game.SetState(StateType.StandardSkip, true);
            settings.DailyAdSkipsDone++;
            game.UpdateSaveSettings();
            return;
        }
        // This limit includes the free skips, since both checks read the same counter: with limits
        // of 3 and 5, counts 0 to 2 are free, 3 and 4 need an advert, and 5 is refused.
        if (settings.DailyAdSkipsDone >= ads.DailyStandardGameAdSkips || ads.RewardedAdController is not { IsLoaded: true } rewarded)
        {
            AdManager.Log("Reward video not loaded");
            return;
        }
        analytics.SendDesignEvent("ads", "selectRV", "standardGameSkip", 1);
        analytics.SendAdEvent(AdAction.Show, AdType.RewardedVideo, rewarded.Name, Placement);
        rewarded.Show(earned => OnAdvertClosed(earned, rewarded.Name));
    }

    private static void OnAdvertClosed(bool rewardEarned, string advertName)
    {
        var analytics = AnalyticsManager.Instance;
        // An unearned reward leaves the state and the counter untouched, so the attempt uses up no
        // skip.
        if (!rewardEarned)
        {
            TooltipController.Instance.ShowTooltip(TooltipType.AdFailed);
            Engine.Logging.Log.Info("reward not earned");
            analytics.SendAdEvent(AdAction.FailedShow, AdType.RewardedVideo, advertName, Placement);
            return;
        }
        Engine.Logging.Log.Info("ShowRewardAd success");
        analytics.SendDesignEvent("gamePlay", "skip", "RV", 1);
        analytics.SendAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, advertName, Placement);
        var game = GameController.Instance;
        game.SetState(StateType.StandardSkip, true);
        game.SaveSettings.DailyAdSkipsDone++;
        // The time is stored as UTC ticks in culture-independent text; the free path leaves this
        // value as it was.
        game.SaveSettings.LastStandardSkipResetTicks = GameEnvironment.Current.Clock.GetUtcNow().UtcDateTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.UpdateSaveSettings();
    }
}
