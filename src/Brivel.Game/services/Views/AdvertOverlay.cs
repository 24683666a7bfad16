using System.Collections;
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Views;
using Brivel.Game.Ui;

namespace Brivel.Game.Services.Views;

/// <summary>
/// The house advert shown in place of a network's rewarded video: a full-screen card with a countdown. It
/// can be closed at any time; the reward is earned once the countdown has run out.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const int SortingOrder = 900;

    public float duration = 5f;
    public Label countdownText = null!;
    public Label closeCaption = null!;

    /// <summary>Closing early is the quiet choice; collecting the earned reward is the main one.</summary>
    private static readonly ButtonLook CloseLook = ButtonLook.For(ButtonStyle.Quiet);
    private static readonly ButtonLook CollectLook = ButtonLook.For(ButtonStyle.Primary);

    private Image closeFace = null!;
    private Action<bool>? onClosed;
    private bool rewardEarned;
    private Routine? countdown;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Shows the advert; <paramref name="closed"/> hears whether it was watched to the end.</summary>
    public void Play(Action<bool> closed)
    {
        onClosed = closed;
        rewardEarned = false;
        GameObject.SetActive(true);
        ShowCloseButton("Close", CloseLook);
        countdown?.Stop();
        countdown = StartRoutine(CountDown());
    }

    /// <summary>Ends the advert now; bound to its close button.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        countdown?.Stop();
        countdown = null;
        GameObject.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke(rewardEarned);
    }

    private void ShowCloseButton(string caption, ButtonLook look)
    {
        closeCaption.Text = Theme.Caption(caption);
        closeCaption.Color = look.Text;
        closeFace.Color = look.Face;
        closeFace.ShadowColor = look.Edge;
    }

    // Real seconds: the advert runs on while the game itself is paused.
    private IEnumerator CountDown()
    {
        for (var left = (int)MathF.Ceiling(duration); left > 0; left--)
        {
            countdownText.Text = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1f);
        }
        rewardEarned = true;
        countdownText.Text = "Reward earned!";
        ShowCloseButton("Collect", CollectLook);
    }

    public static AdvertOverlay Build()
    {
        var root = new GameObject("AdvertOverlay");
        root.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = SortingOrder });
        root.Rect.Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Theme.Colors.BackgroundDeep;
        backdrop.GradientBottom = Theme.Colors.SurfaceDark;
        backdrop.BleedsToWindow = true;

        // The brand violet, not the clapper's blue, so the logo stands out on the card.
        const float CardSize = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin - Theme.Space.Large;
        var card = UiBuilder.Panel(root, "AdvertCard", Theme.Colors.Feature, radius: Theme.Radius.Large);
        card.ShadowOffset = Theme.Elevation.High;
        card.ShadowColor = Theme.Colors.FeatureEdge;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -Theme.Space.XLarge), new Vector2(CardSize, CardSize));
        BrivelLogo.Build(card.GameObject, Theme.Space.Large, CardSize - 2f * Theme.Space.Large);

        // A small dark badge pinned in the card's corner says what this is.
        var tag = UiBuilder.Panel(card.GameObject, "AdvertTagPill", Theme.Colors.Tag, radius: TagHeight / 2f, shadow: false);
        tag.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.Small, Theme.Space.Small), new Vector2(TagWidth, TagHeight));
        var tagText = UiBuilder.Text(tag.GameObject, "AdvertTag", Theme.Caption("Advert"), Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        tagText.Rect.Stretch();
        tagText.Wrap = false;
        var pitch = UiBuilder.Text(card.GameObject, "AdvertText", "New brivels every week.\nTell a friend who loves a good phrase!", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Bold);
        pitch.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -Theme.Space.XLarge), new Vector2(CardSize - 2f * Theme.Space.Large, 260));

        var countdownText = UiBuilder.Text(root, "AdvertCountdown", "", Theme.Type.Heading, Theme.Colors.Reward, FontStyle.Display);
        countdownText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(900, 100));
        countdownText.ShadowColor = Theme.Colors.Shadow;

        var overlay = root.AddComponent<AdvertOverlay>();
        var close = UiBuilder.Button(root, "AdvertCloseButton", "Close", ButtonStyle.Quiet);
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -(Theme.Space.XLarge + Theme.Space.Large)), new Vector2(560, Theme.Sizes.ControlHeight));
        close.Clicked += overlay.Close;
        overlay.countdownText = countdownText;
        overlay.closeCaption = close.GameObject.Find("Caption")!.GetComponent<Label>()!;
        overlay.closeFace = close.GameObject.GetComponent<Image>()!;
        root.SetActive(false);
        return overlay;
    }

    private const float TagWidth = 190f;
    private const float TagHeight = 56f;
}
