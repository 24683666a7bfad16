/*
 * Keeps a button's look and pressability in step with whether a rewarded advert is loaded. Build
 * assembles the control and fills the component's fields; ToggleEnabled then shows it and starts
 * the polling, which Update paces and Refresh carries out. Playing the advert and paying the coins
 * are not done here.
 */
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
    /// <summary>The offer is a second choice beside the screen's continue.</summary>
    private const ButtonStyle Style = ButtonStyle.Secondary;

    public AnimatedButton button = null!;
    public Label text = null!;
    public Image buttonBG = null!;
    public Image adIconBG = null!;
    public Color buttonBGAdAvailableColor = ButtonLook.For(Style).Face;
    public Color buttonBGAdLoadingColor = Theme.Colors.Disabled;
    public string adAvailableText = Theme.Caption("2x coins");
    public string adLoadingText = Theme.Caption("Ad loading...");
    public float timer;
    public bool adRefershTimer;
    public float timerMax = 0.5f;

    public void ToggleEnabled(bool enabled)
    {
        GameObject.SetActive(enabled);
        adRefershTimer = enabled;
        // Refreshing at once replaces the look and the remaining wait left from the last time it
        // was shown.
        if (enabled) Refresh();
    }

    protected override void Update()
    {
        if (!adRefershTimer) return;
        // Unscaled time keeps the polling going even when game time is slowed or stopped.
        timer -= World.Current.Time.UnscaledDeltaTime;
        if (timer <= 0f) Refresh();
    }

    /// <summary>A ready advert is checked again next frame; a missing one every half second.</summary>
    private void Refresh()
    {
        // Without an advert service the offer counts as not loaded, so it stays unpressable.
        var loaded = App.Ads?.IsRewardedAdLoaded() ?? false;
        button.Interactable = loaded;
        text.Text = loaded ? adAvailableText : adLoadingText;
        buttonBG.Color = loaded ? buttonBGAdAvailableColor : buttonBGAdLoadingColor;
        // Zero makes the next Update pass its check at once; 0.5 at 60 frames a second waits about
        // 30 frames.
        timer = loaded ? 0f : timerMax;
    }

    public static DoubleRewardAdButton Build(GameObject parent)
    {
        var face = UiBuilder.Button(parent, "DoubleRewardAdButton", "2x coins", Style);
        var caption = face.GameObject.Find("Caption")!.GetComponent<Label>()!;
        const float Badge = Theme.Sizes.MinTouch;
        // The caption fills the face right of the advert badge.
        caption.Rect.Stretch(Theme.Space.XSmall);
        // Narrowing by the badge's space and shifting by half of it holds the right edge still:
        // 100 narrower and 50 to the right moves only the left edge, by 100.
        caption.Rect.SizeDelta -= new Vector2(Badge + Theme.Space.Small, 0);
        caption.Rect.AnchoredPosition = new Vector2((Badge + Theme.Space.Small) / 2f, 0);
        var badge = UiBuilder.Panel(face.GameObject, "AdIconBG", Theme.Colors.CounterPill, radius: Badge / 2f, shadow: false);
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Small, 0), new Vector2(Badge, Badge));
        var play = UiBuilder.Node(badge.GameObject, "AdIcon").AddComponent<Image>();
        play.Sprite = GameIcons.Advert;
        play.Rect.Stretch(Theme.Space.XSmall / 2f);
        play.RaycastTarget = false;
        // Update does nothing until ToggleEnabled(true), so the fields may be filled after the
        // component is added.
        var button = face.GameObject.AddComponent<DoubleRewardAdButton>();
        button.button = face;
        button.text = caption;
        button.buttonBG = face.GameObject.GetComponent<Image>()!;
        button.adIconBG = badge;
        return button;
    }
}
