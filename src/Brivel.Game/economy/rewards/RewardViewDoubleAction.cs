using Brivel.Engine.Logging;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The summary's double-coins offer: a watched rewarded advert pays the coin line once more.</summary>
public sealed class RewardViewDoubleAction : PlayerAction
{
    private const string Placement = "double_prize";

    public RewardContainer? containerToUpdate;
    public DoubleRewardAdButton? doubleButton;

    private bool waitingForAdvert;

    /// <summary>The coins of the line were doubled: the line and the coins paid, for the screen to celebrate.</summary>
    public event Action<RewardContainer, int>? Doubled;

    /// <summary>Binds the offer to a new summary's coin line.</summary>
    public void SetContainer(RewardContainer container)
    {
        containerToUpdate = container;
        waitingForAdvert = false;
    }

    protected override void InheritedDoAction()
    {
        // While the advert is up, or once the coins were doubled, further presses do nothing: the coins double once.
        if (waitingForAdvert || containerToUpdate is not { CoinsDoubled: false } container) return;
        if (App.Ads?.RewardedAdController is not { IsLoaded: true } rewarded) return;
        var mode = RewardController.Instance.AnalyticsMode;
        var analytics = AnalyticsManager.Instance;
        analytics.SendDesignEvent("ads", "selectRV", mode, 1);
        analytics.SendAdEvent(AdAction.Show, AdType.RewardedVideo, rewarded.Name, Placement);
        waitingForAdvert = true;
        rewarded.Show(rewardEarned =>
        {
            waitingForAdvert = false;
            if (!rewardEarned)
            {
                TooltipController.Instance.ShowTooltip(TooltipType.AdFailed);
                Log.Info("Reward not earned");
                analytics.SendAdEvent(AdAction.FailedShow, AdType.RewardedVideo, rewarded.Name, Placement);
                return;
            }
            Log.Info("ShowRewardAd success");
            analytics.SendAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, rewarded.Name, Placement);
            ChallengeController.Instance.CheckWatchAdChallenge(new ChallengeConditions(), 1);
            var paid = container.DoubleCoins();
            if (paid > 0) analytics.SendResourceEvent(ResourceFlow.Source, "coins", paid, "gamePlay", mode);
            doubleButton?.ToggleEnabled(false);
            if (paid > 0) Doubled?.Invoke(container, paid);
        });
    }
}
