using Brivel.Engine.Scenes;

namespace Brivel.Game.Services;

/// <summary>The advert placements. No banner loads until the advert service is connected.</summary>
public sealed class AdManager : Behaviour
{
    public bool IsBannerLoaded { get; private set; }
    public bool IsBannerShowing { get; private set; }

    public void ShowBanner(string placement) => IsBannerShowing = IsBannerLoaded;

    public void HideBanner() => IsBannerShowing = false;

    /// <summary>Adverts play without sound while the game's audio is off.</summary>
    public bool IsMuted { get; private set; }

    public void Mute(bool muted) => IsMuted = muted;
}
