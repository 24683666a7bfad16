/*
 * Builds the closing summary once and refills it for each reward step. Show clears the previous
 * lines, adds one container per reward to the caller's sequence, lays them out and, if a line
 * offers doubling, brings in the button under them. When doubleAction raises Doubled, Celebrate
 * sends the coins to the counter and shrinks the tray from the bounds Layout left behind, so
 * Layout must have run first.
 */
using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Services;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>The end of the sequence: a line per earned thing, popping in one after another, and the offer to double the coins.</summary>
internal sealed class SummaryScreen
{
    /// <summary>
    /// Pause after each line's entry, the last included, so 8 lines add 0.6 to the sequence before
    /// the offer button comes in.
    /// </summary>
    private const float LineStep = 0.075f;

    private readonly RewardStage stage;
    private readonly CoinFlight flight;
    private readonly CurrencyCounter counter;
    private readonly GameObject group;
    private readonly GameObject linesParent;
    private readonly Image panel;
    /// <summary>
    /// trayTop and linesBottom are the tray's edges without the offer, measured down from the top
    /// of linesParent with padding included; Layout sets them and FitTray reads them again when the
    /// offer goes.
    /// </summary>
    private float trayTop;
    private float linesBottom;
    private readonly DoubleRewardAdButton doubleButton;
    private readonly RewardViewDoubleAction doubleAction;
    private readonly List<RewardContainer> lines = [];

    public SummaryScreen(GameObject screen, RewardStage stage, CoinFlight flight, CurrencyCounter counter)
    {
        this.stage = stage;
        this.flight = flight;
        this.counter = counter;
        group = Layer(screen, "SummaryGroup", 960);
        linesParent = UiBuilder.Node(group, "SummaryLines");
        linesParent.Rect.Place(Top, new Vector2(0, 300), new Vector2(DesignCanvas.Width, 1300));
        // A raised tray behind the lines and the offer, sized to them.
        panel = UiBuilder.Panel(linesParent, "SummaryPanel", Theme.Colors.SurfaceDark, radius: Theme.Radius.Large);
        panel.ShadowOffset = Theme.Elevation.High;
        panel.OutlineWidth = Theme.Sizes.Outline;
        panel.OutlineColor = Theme.Colors.Highlight;
        doubleButton = DoubleRewardAdButton.Build(linesParent);
        At(doubleButton, new Vector2(0, 200), new Vector2(FootButtonSize.X, Theme.Sizes.ControlHeight));
        doubleAction = UiBuilder.Bind(doubleButton.button, new RewardViewDoubleAction { doubleButton = doubleButton });
        doubleAction.Doubled += Celebrate;
    }

    /// <summary>Doubled coins burst out of their line, whose number swells, and fly into the balance.</summary>
    private void Celebrate(RewardContainer line, int paid)
    {
        var count = line.countText.Rect;
        var burst = UiBuilder.Node(line.countText.GameObject, "DoubleBurst");
        burst.Rect.Place(Centre, Vector2.Zero, Vector2.Zero);
        burst.AddComponent(new ParticleSystem { Burst = RewardLook.DoubleBurst, WhenDone = ParticleEndAction.Destroy });
        Punch(count, Theme.Motion.PunchScale * Theme.Motion.PunchScale);
        flight.Launch(count.WorldRect.Center, counter, paid);
        // The offer is gone; the tray closes up under the lines.
        FitTray(0f);
    }

    public void Show(RewardStep step, Sequence sequence)
    {
        stage.SetClaimCaption("CONTINUE");
        stage.SetHeader("SUMMARY");
        Clear();
        group.SetActive(true);
        // The group does not come in through stage.TweenIn, which would reset opacity and scale,
        // so both are set here; the lines inside do the growing.
        group.GetComponent<CanvasGroup>()!.Alpha = 1f;
        group.Rect.LocalScale = Vector2.One;

        var offerDouble = false;
        foreach (var line in step.Lines)
        {
            var container = AddLine(sequence, line);
            if (!line.OffersDouble) continue;
            offerDouble = true;
            doubleAction.SetContainer(container);
        }
        // Has to follow the loop, because the spacing depends on the final number of lines.
        Layout(offerDouble);
        if (!offerDouble) return;
        doubleButton.ToggleEnabled(true);
        GrowIn(sequence, doubleButton.GameObject, join: false);
        AnalyticsManager.Instance.SendDesignEvent("ads", "offerRV", RewardController.Instance.AnalyticsMode, 1);
    }

    public void HideOffer() => doubleButton.ToggleEnabled(false);

    public void Hide() => group.SetActive(false);

    /// <summary>Destroys the lines of the summary before.</summary>
    public void Clear()
    {
        foreach (var line in lines) line.GameObject.Destroy();
        // Layout counts and places each entry, so a destroyed line left in the list would still
        // take up a row.
        lines.Clear();
    }

    private RewardContainer AddLine(Sequence sequence, RewardLine line)
    {
        var container = RewardContainer.Build(linesParent);
        container.Initialize(line.Reward, line.Count);
        container.Rect.Pivot = Centre;
        lines.Add(container);
        GrowIn(sequence, container.GameObject, join: false);
        sequence.AppendInterval(LineStep);
        return container;
    }

    /// <summary>Lines stack in the middle of the screen, closer together when there are many; the offer sits under them, all on the tray.</summary>
    private void Layout(bool offerDouble)
    {
        const float Room = 1160f;
        const float OfferGap = Theme.Space.Large;
        const float Pad = Theme.Space.Medium;
        // Normal spacing until the lines outgrow Room, then an equal share of it: with 10 lines
        // the step is at most 116, so the first and last centres are at most 1044 apart.
        var step = lines.Count == 0 ? 0f : MathF.Min(RewardContainer.Height + Theme.Space.Small, Room / lines.Count);
        var offer = offerDouble ? OfferGap + doubleButton.Rect.SizeDelta.Y : 0f;
        // The lines span one step fewer than their count, plus one full height; without the zero
        // case an empty list would still reserve a row.
        var linesHeight = lines.Count == 0 ? 0f : (lines.Count - 1) * step + RewardContainer.Height;
        // Centres lines and offer together in Room, then lifts them by Theme.Space.Large; the
        // floor of Pad keeps trayTop from going below zero.
        var first = MathF.Max(Pad, (Room - linesHeight - offer) / 2f - Theme.Space.Large);
        for (var i = 0; i < lines.Count; i++)
            lines[i].Rect.AnchoredPosition = new Vector2(0, first + i * step + RewardContainer.Height / 2f);
        trayTop = first - Pad;
        linesBottom = first + linesHeight + Pad;
        // linesBottom includes the padding, so Pad comes off again to put the button's top edge
        // OfferGap below the last line; half its height is added because its pivot is its centre.
        if (offerDouble) doubleButton.Rect.AnchoredPosition = new Vector2(0, linesBottom - Pad + OfferGap + doubleButton.Rect.SizeDelta.Y / 2f);
        FitTray(offerDouble ? offer : 0f);
    }

    /// <summary>The tray wraps the lines, and the offer while it is up.</summary>
    private void FitTray(float offer) =>
        panel.Rect.Place(Top, new Vector2(0, trayTop), new Vector2(RewardContainer.Width + 2f * Theme.Space.Medium, linesBottom + offer - trayTop));
}
