using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Services.Views;

/// <summary>
/// The in-game message of a reminder or an operator message that arrives while the player is looking: a card at
/// the top of the screen over everything, with a title and a line of text. It slides in, stays a few seconds (on real
/// time, so also while paused) and goes, or goes at once when pressed; messages that come meanwhile wait their turn.
/// </summary>
public sealed class MessageBanner : ControllerBehaviour<MessageBanner>
{
    public const int SortingOrder = 1001;

    /// <summary>How long a message stays, counted from the end of its slide in.</summary>
    public const float DisplayTime = 4.5f;

    private const float Width = DesignCanvas.Width - 2f * Theme.Space.Small;
    private const float Height = 220f;
    private const float Padding = 28f;
    private const float BadgeSize = 120f;
    private const float TextLeft = Padding + BadgeSize + Padding;
    private const float TextWidth = Width - TextLeft - Padding;
    private const float TitleHeight = 64f;
    private const float HiddenOffset = -Height - Theme.Space.Large;
    private const float ShownTop = Theme.Space.Small;
    private const float SlideTime = 0.25f;

    public GameObject card = null!;
    public CanvasGroup group = null!;
    public Label title = null!;
    public Label body = null!;

    private readonly Queue<(string Title, string Body)> waiting = new();
    private Sequence? sequence;

    /// <summary>The message on screen, if any.</summary>
    public bool IsShowing => card.ActiveSelf;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Shows the message now, or after the ones on screen and waiting.</summary>
    public void Show(string titleText, string bodyText)
    {
        waiting.Enqueue((titleText, bodyText));
        if (!IsShowing) ShowNext();
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out var next)) return;
        title.Text = next.Title;
        body.Text = next.Body;
        card.SetActive(true);
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        var rect = card.Rect;
        rect.AnchoredPosition = new Vector2(0f, HiddenOffset);
        var tweens = World.Current.Tweens;
        var shown = tweens.Sequence();
        shown
            .Append(tweens.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = new Vector2(0f, value), ShownTop, SlideTime).SetEase(Ease.OutBack))
            .Join(tweens.To(() => group.Alpha, value => group.Alpha = value, 1f, SlideTime))
            .AppendInterval(DisplayTime)
            .AppendCallback(Dismiss)
            .SetRealTime();
        sequence = shown;
    }

    /// <summary>Sends the message on screen away (a press on it does this too); the next one waiting follows.</summary>
    public void Dismiss()
    {
        if (!IsShowing) return;
        sequence?.Kill();
        group.BlocksRaycasts = false;
        var rect = card.Rect;
        var tweens = World.Current.Tweens;
        var hidden = tweens.Sequence();
        hidden
            .Append(tweens.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = new Vector2(0f, value), HiddenOffset, SlideTime).SetEase(Ease.InOutQuad))
            .Join(tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, SlideTime))
            .AppendCallback(() =>
            {
                card.SetActive(false);
                ShowNext();
            })
            .SetRealTime();
        sequence = hidden;
    }

    /// <summary>The banner on a surface above every screen, pop-up and the tooltip; the card is named "MessageBanner".</summary>
    public static MessageBanner Build()
    {
        var root = new GameObject("Messages");
        root.Rect.Stretch();
        root.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = SortingOrder });

        var panel = UiBuilder.Panel(root, "MessageBanner", Theme.Colors.Surface, Theme.Radius.Large);
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, ShownTop), new Vector2(Width, Height));
        panel.ShadowOffset = Theme.Elevation.High;
        panel.ShadowColor = Theme.Colors.CardEdge;
        panel.OutlineWidth = Theme.Elevation.Low;
        panel.OutlineColor = Theme.Colors.Reward;

        var badge = UiBuilder.Panel(panel.GameObject, "MessageBadge", Theme.Colors.SurfaceDark, BadgeSize / 2f, shadow: false);
        badge.Rect.PlaceTopLeft(Padding, (Height - BadgeSize) / 2f, BadgeSize, BadgeSize);
        var icon = UiBuilder.Node(badge.GameObject, "Icon").AddComponent(new Image { Sprite = GameIcons.Star, RaycastTarget = false });
        icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Theme.Sizes.Icon));

        var banner = root.AddComponent(new MessageBanner { card = panel.GameObject, group = panel.GameObject.AddComponent<CanvasGroup>() });
        banner.title = UiBuilder.Text(panel.GameObject, "MessageTitle", "", Theme.Type.Body, Theme.Colors.TextDark, FontStyle.Display);
        banner.title.Rect.PlaceTopLeft(TextLeft, Padding, TextWidth, TitleHeight);
        banner.title.Alignment = HorizontalAlignment.Left;
        banner.title.Wrap = false;
        banner.body = UiBuilder.Text(panel.GameObject, "MessageBody", "", Theme.Type.Small, Theme.Colors.TextDark, FontStyle.Bold);
        banner.body.Rect.PlaceTopLeft(TextLeft, Padding + TitleHeight, TextWidth, Height - 2f * Padding - TitleHeight);
        banner.body.Alignment = HorizontalAlignment.Left;
        banner.body.Wrap = true;
        banner.body.VerticalAlignment = VerticalAlignment.Top;
        panel.GameObject.AddComponent<Button>().PointerDown += banner.Dismiss;
        panel.GameObject.SetActive(false);
        return banner;
    }
}
