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

    public static void Log(string message) => Engine.Logging.Log.Info(LogTag + message);
}
