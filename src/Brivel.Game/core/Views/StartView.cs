using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.Events;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The map screen: a header with the settings, a small logo and the coin balance, the scrolling level map under it,
/// and at the foot the control that opens the level the player is on over the menu. The map's world, its road and its
/// levels fill the screen behind dark bands that carry the header and the foot.
/// </summary>
public sealed class StartView : ViewBehaviour
{
    public ChallengePopupNotification? challengeNotification;
    public EventMenuButton? eventButton;

    /// <summary>Every time the screen comes up (also when it had not finished fading out), the challenge notices queued meanwhile play.</summary>
    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        challengeNotification?.Show();
        eventButton?.Refresh();
    }

    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public MapBoard board = null!;

    public static StartView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StartView");
        root.AddComponent<ViewFader>();
        var scenery = MapScenery.Build(root);

        // The board reaches to where each band's solid part starts: a node fades out across the fade, the road runs
        // on under the band.
        var boardTop = Theme.Sizes.MapHeaderBand - Theme.Sizes.MapBandFade;
        var boardBottom = Theme.Sizes.MapFootBand - Theme.Sizes.MapBandFade;
        var boardNode = new GameObject("MapBoard", root);
        boardNode.Rect.Stretch();
        boardNode.Rect.AnchoredPosition = new Vector2(0, (boardTop - boardBottom) / 2f);
        boardNode.Rect.SizeDelta = new Vector2(0, -(boardTop + boardBottom));
        var board = boardNode.AddComponent<MapBoard>();
        scenery.board = board;

        MapBand.Build(root, "HeaderBand", atTop: true, Theme.Sizes.MapHeaderBand);
        MapBand.Build(root, "FootBand", atTop: false, Theme.Sizes.MapFootBand);
        BrivelLogo.Build(root, Theme.Space.Small, LogoWidth);
        var coins = CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, HeaderRow), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));
        var settings = IconButton.Build(root, "SettingsButton", GameIcons.Settings, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Settings));
        settings.Rect.Place(new Vector2(0f, 0f), new Vector2(Theme.Space.Medium, HeaderRow), new Vector2(Theme.Sizes.CounterHeight, Theme.Sizes.CounterHeight));
        // The testers' tools, beside the settings, only in development builds.
        if (Log.IsDevelopmentBuild)
        {
            var debug = IconButton.Build(root, "DebugButton", GameIcons.Skip, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Debug));
            debug.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.Medium + Theme.Sizes.CounterHeight + Theme.Space.Small, HeaderRow), new Vector2(Theme.Sizes.CounterHeight));
        }
        // In a wide window the header's corner controls go out to the window's corners; the logo stays centred.
        WindowEdgeAnchor.AttachTo(settings.GameObject, -1f);
        WindowEdgeAnchor.AttachTo(coins.GameObject, 1f);

        var play = UiBuilder.Button(root, "PlayButton", "Play", ButtonStyle.Primary, new OpenLastUnlockedLevelPopupAction());
        play.Rect.Place(Bottom, new Vector2(0, -ControlsBottom), new Vector2(PlayWidth, PlayHeight));
        play.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Title;
        BuildMenu(root);
        // The running event beside the play control, left of it.
        var eventButton = EventMenuButton.Build(root, new Vector2(Theme.Space.Small, -ControlsBottom + Theme.Space.Small));

        var notification = ChallengePopupNotification.Build(root);
        var view = root.AddComponent<StartView>();
        view.board = board;
        view.challengeNotification = notification;
        view.eventButton = eventButton;
        return view;
    }

    /// <summary>
    /// The menu along the foot: the shop, the collection, the challenges and the profile, in a row that centres the
    /// ones shown, each with its badge and its name under it; the collection and the challenges show once the player has
    /// come far enough for them.
    /// </summary>
    private static void BuildMenu(GameObject root)
    {
        var row = new GameObject("Menu", root);
        row.Rect.Place(Bottom, new Vector2(0, -MenuBottom), new Vector2(MenuSize, MenuSize));
        row.AddComponent(new HorizontalLayoutGroup { Spacing = MenuSpacing, FitWidth = true, FitHeight = true, ChildAlignmentY = VerticalAlignment.Middle });
        MenuButton(row, "ShopButton", GameIcons.Shop, StateType.Shop, "Shop");
        var collection = MenuButton(row, "CollectionButton", GameIcons.Collection, StateType.Collection, "Collection");
        var challenges = MenuButton(row, "ChallengesButton", GameIcons.Challenges, StateType.Challenge, "Challenges");
        MenuButton(row, "ProfileButton", GameIcons.Profile, StateType.Statistics, "Profile");
        NotificationIcon.AttachTo(collection.GameObject, UINotificationType.NewPrize, UINotificationType.NewEventPrize, UINotificationType.NewTobbinPrize, UINotificationType.EnoughCraftingTokens);
        ChallengeNotificationIcon.AttachTo(challenges.GameObject);
        TutorialButtonLock.AttachTo(row, collection.GameObject, TutorialID.Prizes);
        TutorialButtonLock.AttachTo(row, challenges.GameObject, TutorialID.Challenges);
    }

    private static AnimatedButton MenuButton(GameObject row, string name, ISprite icon, StateType screen, string caption)
    {
        var button = IconButton.Build(row, name, icon, ButtonStyle.Secondary, UiBuilder.GoTo(screen));
        button.Rect.SizeDelta = new Vector2(MenuSize, MenuSize);
        var label = UiBuilder.Text(button.GameObject, "MenuLabel", Theme.Caption(caption), Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, Theme.Elevation.Raised + MenuLabelHeight), new Vector2(MenuSize + MenuSpacing - Theme.Space.XSmall, MenuLabelHeight));
        label.Wrap = false;
        label.MinFontSize = Theme.Type.Small * 0.8f;
        return button;
    }

    /// <summary>
    /// Gives a pop-up card over the map its height and centres it between the header band and the menu, so neither
    /// the logo nor the menu's buttons peek out at its edges; the card keeps its centre as the pivot.
    /// </summary>
    public static void PlaceOverMap(GameObject card, float height)
    {
        var centre = (Theme.Sizes.MapHeaderBand + MenuTop) / 2f;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, centre - DesignCanvas.Height / 2f), new Vector2(card.Rect.SizeDelta.X, height));
    }

    /// <summary>Where the menu along the foot begins, from the canvas top.</summary>
    public static float MenuTop => DesignCanvas.Height - MenuBottom - MenuSize;

    private const float LogoWidth = 300f;
    private const float MenuBottom = 36f + MenuLabelHeight;
    private const float MenuLabelHeight = 48f;
    private const float MenuSpacing = Theme.Space.XLarge;

    /// <summary>How far below the canvas top the header's settings and balance stand.</summary>
    private const float HeaderRow = 46f;
    private const float PlayWidth = 460f;
    private const float PlayHeight = 170f;
    private const float MenuSize = 130f;

    /// <summary>The play control stands this far above the canvas foot, over the menu.</summary>
    private const float ControlsBottom = MenuBottom + MenuSize + Theme.Space.Medium;
}
