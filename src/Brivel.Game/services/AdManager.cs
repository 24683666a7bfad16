using Brivel.Engine.Scenes;

namespace Brivel.Game.Services;

/// <summary>The advert placements. No banner loads until the advert service is connected.</summary>
public sealed class AdManager : Behaviour
{
    public bool IsBannerLoaded { get; private set; }
    public bool IsBannerShowing { get; private set; }

    public void ShowBanner(string placement) => IsBannerShowing = IsBannerLoaded;

    public void HideBanner() => IsBannerShowing = false;
}
