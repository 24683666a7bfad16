using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>The start screen: the coin balance, the logo with the game's promise under it, the play and speed controls and the settings control.</summary>
public sealed class StartView : ViewBehaviour
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public ChallengePopupNotification? challengeNotification;

    /// <summary>Every time the screen comes up (also when it had not finished fading out), the challenge notices queued meanwhile play.</summary>
    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        challengeNotification?.Show();
    }
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>
    /// The logo and its promise stand at the head of the screen, the two controls low in it, in easy reach above the
    /// hills, so neither half of the screen is left empty.
    /// </summary>
    public static StartView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StartView");
        root.AddComponent<ViewFader>();
        var backdrop = UiBuilder.Background(root);
        CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, 46), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));

        var logo = BrivelLogo.BuildForTitleScreen(root);
        var tagline = UiBuilder.Text(root, "Tagline", "Watch the clip. Guess the phrase.", Theme.Type.Lead, Theme.Colors.TextLight, FontStyle.Bold);
        tagline.Rect.Place(Top, new Vector2(0, logo.Rect.LocalRect.Bottom + Theme.Space.Medium), new Vector2(TaglineWidth, 80));
        tagline.ShadowColor = Theme.Colors.Shadow;
        backdrop.KeepClearOf(tagline.Rect);

        var settings = IconButton.Build(root, "SettingsButton", GameIcons.Settings, ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Settings), "Settings");
        settings.Rect.Place(Bottom, new Vector2(0, -ControlsBottom), new Vector2(460, Theme.Sizes.ControlHeight));

        // Play and the speed game side by side, one look; the speed control stands in until the level map offers speed levels.
        var playY = settings.Rect.LocalRect.Y - Theme.Space.Large - DesignCanvas.Height;
        PlayControl(root, "PlayButton", "Play", new OpenLastUnlockedLevelPopupAction(), -PlayOffset, playY);
        PlayControl(root, "SpeedButton", "Speed", new OpenSpeedLevelAction(), PlayOffset, playY);

        var notification = ChallengePopupNotification.Build(root);
        ChallengeNotificationIcon.AttachTo(root.Find(ChallengeNotificationIcon.ChallengesButtonName) ?? ChallengeBadgeSpot(root));
        var view = root.AddComponent<StartView>();
        view.challengeNotification = notification;
        return view;
    }

    /// <summary>Where the challenge badge shows while the screen has no challenges control of its own: the top left corner.</summary>
    private static GameObject ChallengeBadgeSpot(GameObject root)
    {
        var spot = UiBuilder.Node(root, "ChallengeBadgeSpot");
        spot.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.Medium, 46), new Vector2(Theme.Sizes.CounterHeight));
        return spot;
    }

    private static void PlayControl(GameObject root, string name, string caption, PlayerAction action, float x, float y)
    {
        var button = UiBuilder.Button(root, name, caption, ButtonStyle.Primary, action);
        button.Rect.Place(Bottom, new Vector2(x, y), new Vector2(PlayWidth, 170));
        button.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Heading;
    }

    private const float PlayWidth = 440f;
    private const float PlayOffset = (PlayWidth + Theme.Space.Medium) / 2f;

    /// <summary>The settings control stands this far above the canvas foot, over the hills.</summary>
    private const float ControlsBottom = 340f;
    private const float TaglineWidth = 760f;
}
