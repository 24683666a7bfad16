using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The advert part of the tile booster's button, shown while the player owns none: pressable, in its bright colours,
/// while a rewarded advert is ready; greyed with a loading line, and looked at again every half second, while not.
/// </summary>
public sealed class SelectTileAdButton : Behaviour
{
    public Button button = null!;
    public Label? text;

    /// <summary>The advert picture, which gives its place to the loading line.</summary>
    public GameObject? adIcon;
    public Image buttonBG = null!;
    public Image adIconBG = null!;
    public Color buttonBGAdAvailableColor = Theme.Colors.BoosterTile;
    public Color buttonBGAdLoadingColor = Theme.Colors.BoosterUnavailable;
    public Color adIconBGAdAvailableColor = Theme.Colors.Reward;
    public Color adIconBGAdLoadingColor = Theme.Colors.Disabled;
    public bool displayText = true;
    public float timer;
    public bool adRefershTimer;
    public float timerMax = 0.5f;
    public bool analyticSend;

    public void ToggleEnabled(bool enabled)
    {
        adRefershTimer = enabled;
        if (enabled)
        {
            timer = timerMax;
            Refresh();
            return;
        }
        button.Interactable = true;
        ShowText(false);
        Paint(buttonBGAdAvailableColor, adIconBGAdAvailableColor);
    }

    protected override void Update()
    {
        if (adRefershTimer) Refresh();
    }

    private void Refresh()
    {
        if (timer < timerMax)
        {
            timer += World.Current.Time.UnscaledDeltaTime;
            return;
        }
        if (App.Ads?.IsRewardedAdLoaded() == true)
        {
            button.Interactable = true;
            ShowText(false);
            Paint(buttonBGAdAvailableColor, adIconBGAdAvailableColor);
            if (analyticSend) return;
            analyticSend = true;
            AnalyticsManager.Instance.SendDesignEvent("ads", "offerRV", "bonusGameBooster", 1);
            return;
        }
        ShowText(displayText);
        button.Interactable = false;
        Paint(buttonBGAdLoadingColor, adIconBGAdLoadingColor);
        timer = 0f;
    }

    private void ShowText(bool shown)
    {
        text?.GameObject.SetActive(shown);
        adIcon?.SetActive(!shown || text is null);
    }

    private void Paint(Color background, Color icon)
    {
        buttonBG.Color = background;
        adIconBG.Color = icon;
    }
}
