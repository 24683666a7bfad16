using Brivel.Engine.Scenes;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services.Views;

namespace Brivel.Game.Services;

/// <summary>
/// The one entry point for adverts. No advert network is connected yet: no banner loads, and rewarded videos
/// are the game's own house advert.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string LogTag = "AdManager: ";

    /// <summary>The interstitial placement of leaving a solved bonus game.</summary>
    public const string AfterCorrectPlacement = "after_correct";

    /// <summary>The interstitial placement of leaving a lost or skipped bonus game.</summary>
    public const string AfterIncorrectPlacement = "after_incorrect";

    public AdvertOverlay? advertOverlay;

    public bool IsBannerLoaded { get; private set; }
    public bool IsBannerShowing { get; private set; }

    /// <summary>Adverts play without sound while the game's audio is off.</summary>
    public bool IsMuted { get; private set; }

    public RewardedAdController? RewardedAdController { get; private set; }

    /// <summary>Skips a period allows in all, free ones first, then paid with an advert.</summary>
    public int DailyStandardGameAdSkips { get; private set; }

    public int DailyFreeStandardGameAdSkips { get; private set; }

    public bool IsRewardedAdLoaded() => RewardedAdController?.IsLoaded ?? false;

    /// <summary>Reads the advert allowances; the start-up calls it once the remote values are in.</summary>
    public void Initialize()
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        DailyStandardGameAdSkips = remote.GetInt("dailyAdSkips");
        DailyFreeStandardGameAdSkips = remote.GetInt("dailyFreeAdSkips");
        if (advertOverlay is not null) RewardedAdController ??= new RewardedAdController(advertOverlay);
    }

    public void ShowBanner(string placement) => IsBannerShowing = IsBannerLoaded;

    public void HideBanner() => IsBannerShowing = false;

    public void Mute(bool muted) => IsMuted = muted;

    /// <summary>
    /// Called each time a bonus game is left, with its placement. Without an advert network there is no interstitial
    /// to show; once there is, this shows one when its frequency and cooldown allow and counts the games otherwise.
    /// </summary>
    public void PaceInterstitial(string placement)
    {
        if (Engine.Logging.Log.IsDevelopmentBuild) Log("Interstitial pacing: " + placement);
    }

    public static void Log(string message) => Engine.Logging.Log.Info(LogTag + message);
}
