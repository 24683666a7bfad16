using Brivel.Engine.Logging;
using Brivel.Game.Effects;
using Brivel.Game.Services.Views;

namespace Brivel.Game.Services;

/// <summary>
/// Rewarded videos. Until an advert network is connected the game shows its own house advert, which pays
/// its reward only when watched to the end; closing it early earns nothing.
/// </summary>
public sealed class RewardedAdController(AdvertOverlay overlay)
{
    public const string HouseAdvertName = "house_rewarded";

    private Action<bool>? callback;
    private bool restoreAudio;

    public bool IsPlayingAd { get; private set; }

    public bool IsLoaded => !IsPlayingAd;

    public string Name => HouseAdvertName;

    public void Show(Action<bool> onClosed)
    {
        if (IsPlayingAd)
        {
            Log.Warning(AdManager.LogTag + "A rewarded advert is already playing.");
            return;
        }
        callback = onClosed;
        IsPlayingAd = true;
        restoreAudio = AudioController.Instance.IsAudioEnabled;
        if (restoreAudio) AudioController.Instance.MuteAudio(true);
        overlay.Play(Closed);
    }

    private void Closed(bool rewardEarned)
    {
        IsPlayingAd = false;
        if (restoreAudio) AudioController.Instance.MuteAudio(false);
        var pending = callback;
        callback = null;
        pending?.Invoke(rewardEarned);
    }
}
