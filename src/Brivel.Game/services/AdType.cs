namespace Brivel.Game.Services;

/// <summary>The kinds of advert.</summary>
public enum AdType
{
    RewardedVideo,
    Interstitial,
    Banner,
}
