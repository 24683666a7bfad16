using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The map screen: a header with the settings, a small logo and the coin balance, the scrolling level map under it,
/// and at the foot the control that opens the level the player is on with the menu beside it.
/// </summary>
public sealed class StartView : ViewBehaviour
{
    public ChallengePopupNotification? challengeNotification;

    /// <summary>Every time the screen comes up (also when it had not finished fading out), the challenge notices queued meanwhile play.</summary>
    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        challengeNotification?.Show();
    }

    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public MapBoard board = null!;

    public static StartView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StartView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);

        var boardNode = new GameObject("MapBoard", root);
        boardNode.Rect.Stretch();
        boardNode.Rect.AnchoredPosition = new Vector2(0, (HeaderHeight - FooterHeight) / 2f);
        boardNode.Rect.SizeDelta = new Vector2(0, -(HeaderHeight + FooterHeight));
        var board = boardNode.AddComponent<MapBoard>();

        BrivelLogo.Build(root, Theme.Space.Medium, LogoWidth);
        CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, 46), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));
        var settings = IconButton.Build(root, "SettingsButton", GameIcons.Settings, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Settings));
        settings.Rect.Place(new Vector2(0f, 0f), new Vector2(Theme.Space.Medium, 46), new Vector2(Theme.Sizes.CounterHeight, Theme.Sizes.CounterHeight));

        var play = UiBuilder.Button(root, "PlayButton", "Play", ButtonStyle.Primary, new OpenLastUnlockedLevelPopupAction());
        play.Rect.Place(Bottom, new Vector2(0, -ControlsBottom), new Vector2(PlayWidth, PlayHeight));
        play.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Heading;
        var challenges = IconButton.Build(root, "ChallengesButton", GameIcons.Challenges, ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Challenge));
        challenges.Rect.Place(Bottom, new Vector2(-MenuOffset, -ControlsBottom - (PlayHeight - MenuSize) / 2f), new Vector2(MenuSize, MenuSize));

        var notification = ChallengePopupNotification.Build(root);
        ChallengeNotificationIcon.AttachTo(challenges.GameObject);
        var view = root.AddComponent<StartView>();
        view.board = board;
        view.challengeNotification = notification;
        return view;
    }

    private const float HeaderHeight = 250f;
    private const float FooterHeight = 420f;
    private const float LogoWidth = 330f;
    private const float PlayWidth = 460f;
    private const float PlayHeight = 170f;
    private const float MenuSize = 150f;
    private const float MenuOffset = PlayWidth / 2f + Theme.Space.Large + MenuSize / 2f;

    /// <summary>The foot controls stand this far above the canvas foot, over the hills.</summary>
    private const float ControlsBottom = 190f;
}
