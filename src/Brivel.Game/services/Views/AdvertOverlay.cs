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
        closeCaption.Text = "Close";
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
        closeCaption.Text = "Collect";
    }

    public static AdvertOverlay Build()
    {
        var root = new GameObject("AdvertOverlay");
        root.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = SortingOrder });
        root.Rect.Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Theme.Colors.BackgroundBottom;
        backdrop.GradientBottom = Color.Black;
        backdrop.BleedsToWindow = true;

        var tag = UiBuilder.Text(root, "AdvertTag", "ADVERT", Theme.Type.Small, Theme.Colors.TextLight.WithAlpha(0.7f), FontStyle.Bold);
        tag.Rect.Place(new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(300, 60));
        tag.Alignment = HorizontalAlignment.Left;

        var card = UiBuilder.Panel(root, "AdvertCard", Theme.Colors.Secondary);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 900));
        BrivelLogo.Build(card.GameObject, 60f, 800f);
        var pitch = UiBuilder.Text(card.GameObject, "AdvertText", "New brivels every week.\nTell a friend who loves a good phrase!", Theme.Type.Body + 4f, Theme.Colors.TextLight, FontStyle.Bold);
        pitch.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(780, 260));

        var countdownText = UiBuilder.Text(root, "AdvertCountdown", "", Theme.Type.Heading, Theme.Colors.Reward, FontStyle.Bold);
        countdownText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(900, 100));

        var overlay = root.AddComponent<AdvertOverlay>();
        var close = UiBuilder.Button(root, "AdvertCloseButton", "Close", ButtonStyle.Quiet);
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(460, Theme.Sizes.ControlHeight));
        close.Clicked += overlay.Close;
        overlay.countdownText = countdownText;
        overlay.closeCaption = close.GameObject.Find("Caption")!.GetComponent<Label>()!;
        root.SetActive(false);
        return overlay;
    }
}
