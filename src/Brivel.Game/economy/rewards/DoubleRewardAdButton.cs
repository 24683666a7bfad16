using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The summary's offer to double the coins: pressable while a rewarded advert is ready, "Ad loading..." otherwise.</summary>
public sealed class DoubleRewardAdButton : Behaviour
{
    public AnimatedButton button = null!;
    public Label text = null!;
    public Image buttonBG = null!;
    public Image adIconBG = null!;
    public Color buttonBGAdAvailableColor = Theme.Colors.Correct;
    public Color buttonBGAdLoadingColor = Theme.Colors.Disabled;
    public string adAvailableText = "2x COINS";
    public string adLoadingText = "Ad loading...";
    public float timer;
    public bool adRefershTimer;
    public float timerMax = 0.5f;

    public void ToggleEnabled(bool enabled)
    {
        GameObject.SetActive(enabled);
        adRefershTimer = enabled;
        if (enabled) Refresh();
    }

    protected override void Update()
    {
        if (!adRefershTimer) return;
        timer -= World.Current.Time.UnscaledDeltaTime;
        if (timer <= 0f) Refresh();
    }

    /// <summary>A ready advert is checked again next frame; a missing one every half second.</summary>
    private void Refresh()
    {
        var loaded = App.Ads?.IsRewardedAdLoaded() ?? false;
        button.Interactable = loaded;
        text.Text = loaded ? adAvailableText : adLoadingText;
        buttonBG.Color = loaded ? buttonBGAdAvailableColor : buttonBGAdLoadingColor;
        timer = loaded ? 0f : timerMax;
    }

    public static DoubleRewardAdButton Build(GameObject parent)
    {
        var face = UiBuilder.Button(parent, "DoubleRewardAdButton", "2x COINS", ButtonStyle.Primary);
        var caption = face.GameObject.Find("Caption")!.GetComponent<Label>()!;
        caption.FontSize = Theme.Type.Heading - 8f;
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(48, 0), new Vector2(440, 120));
        var badge = UiBuilder.Panel(face.GameObject, "AdIconBG", Theme.Colors.TextDark.WithAlpha(0.35f), radius: 40f, shadow: false);
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(96, 96));
        var play = UiBuilder.Node(badge.GameObject, "AdIcon").AddComponent<Image>();
        play.Sprite = GameIcons.Advert;
        play.Rect.Stretch(4f);
        play.RaycastTarget = false;
        var button = face.GameObject.AddComponent<DoubleRewardAdButton>();
        button.button = face;
        button.text = caption;
        button.buttonBG = face.GameObject.GetComponent<Image>()!;
        button.adIconBG = badge;
        return button;
    }
}
