using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// The standard game: a header with the pause control and the coin balance, the level in the middle and the skip
/// control, the clip hanging under it, and at the bottom the buzzer that brings the keyboard up, where the answer
/// rows rest close above it.
/// </summary>
public sealed class StandardGameView : ViewBehaviour
{
    public BrivelInputHandler inputHandler = null!;
    public ClipGraphic clip = null!;
    public Label levelText = null!;
    public CurrencyCounter coinCounter = null!;
    public GameObject videoQualityButton = null!;

    private IDisposable? levelBinding;

    protected override void OnEnable()
    {
        ToggleInput(true);
        videoQualityButton.SetActive(GameController.Instance.GameSettings.EnableQualityTest);
        clip.Player = VideoPlayerController.Instance.videoPlayer;
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);
    }

    private void ShowLevel(int levelIndex) => levelText.Text = LevelSelectionView.LevelName(levelIndex);

    /// <summary>The room kept between neighbouring header items.</summary>
    public const float HeaderGap = Theme.Space.Small;

    public const float SkipWidth = 220f;
    public const float CoinPillWidth = 230f;
    private const float Margin = Theme.Space.PlayMargin;
    private const float ControlHeight = Theme.Sizes.HeaderControlHeight;
    private const float HeaderBottom = Margin + ControlHeight + Theme.Elevation.Raised;
    private const float ClipTop = HeaderBottom + Theme.Space.Small;
    private const float ClipPadding = Theme.Space.XSmall;
    private const float ClipGap = Theme.Space.Medium;

    /// <summary>The smallest frame a long phrase leaves the clip before its rows shrink instead.</summary>
    private const float MinClipFrameHeight = 420f;

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StandardGameView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var view = root.AddComponent<StandardGameView>();
        BuildHeader(root, view);
        var frame = BuildClipPanel(root, view);

        var handler = AnswerAreaBuilder.Build(root, BrivelType.Standard, ClipTop + MinClipFrameHeight + ClipGap);
        handler.skipButton = root.Find("SkipButton");
        view.inputHandler = handler;
        frame.AddComponent(new ClipFitter
        {
            rows = handler.rowContainer!,
            top = ClipTop,
            gap = ClipGap,
            padding = ClipPadding,
            maxClipWidth = DesignCanvas.Width - 2f * (Margin + ClipPadding),
        });
        return view;
    }

    /// <summary>
    /// One band along the top, every control one height with round ends on the same raised edge: pause and the coin
    /// balance at the left, skip at the right, and the level centred on the screen in the room the nearer side
    /// leaves it, every neighbour a gap apart.
    /// </summary>
    private static void BuildHeader(GameObject root, StandardGameView view)
    {
        var pause = HeaderButton(root, "PauseButton", GameIcons.Pause, new PauseAction());
        UiBuilder.Bind(pause, UiBuilder.GoTo(StateType.Pause));
        pause.Rect.Place(Vector2.Zero, new Vector2(Margin, Margin), new Vector2(ControlHeight, ControlHeight));

        const float CoinLeft = Margin + ControlHeight + HeaderGap;
        view.coinCounter = CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, Vector2.Zero,
            new Vector2(CoinLeft, Margin), new Vector2(CoinPillWidth, ControlHeight));

        var skip = HeaderButton(root, "SkipButton", GameIcons.Skip, new StandardGameSkipAction(), "Skip");
        skip.Rect.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(SkipWidth, ControlHeight));

        const float RoomLeft = CoinLeft + CoinPillWidth + HeaderGap;
        const float RoomRight = DesignCanvas.Width - Margin - SkipWidth - HeaderGap;
        const float Centre = DesignCanvas.Width / 2f;
        var levelWidth = 2f * MathF.Min(Centre - RoomLeft, RoomRight - Centre);
        var level = UiBuilder.Heading(root, "LevelText", "", Theme.Colors.TextLight);
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(levelWidth, ControlHeight));
        level.Wrap = false;
        level.ShadowColor = Theme.Colors.Shadow;
        view.levelText = level;

        // A tool of the clip-quality test, shown only while it runs: under the pause control, over the clip's corner.
        var quality = UiBuilder.Button(root, "VideoQualityButton", "Q", ButtonStyle.Quiet, new VideoQualityAction());
        quality.Rect.Place(Vector2.Zero, new Vector2(Margin, HeaderBottom + HeaderGap), new Vector2(ControlHeight, ControlHeight));
        view.videoQualityButton = quality.GameObject;
    }

    /// <summary>A header control: a secondary button with the header's round ends.</summary>
    private static AnimatedButton HeaderButton(GameObject root, string name, ISprite icon, PlayerAction action, string caption = "")
    {
        var button = IconButton.Build(root, name, icon, ButtonStyle.Secondary, action, caption);
        button.GameObject.GetComponent<Image>()!.CornerRadius = Theme.Radius.HeaderControl;
        return button;
    }

    /// <summary>A white card around the clip, raised off the background; the clip fitter sizes it.</summary>
    private static GameObject BuildClipPanel(GameObject root, StandardGameView view)
    {
        var frame = UiBuilder.Panel(root, "ClipFrame", Theme.Colors.Surface);
        frame.ShadowOffset = Theme.Elevation.High;
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, ClipTop), Vector2.Zero);
        var screen = UiBuilder.Node(frame.GameObject, "ClipScreen");
        screen.Rect.Stretch(ClipPadding);
        screen.AddComponent<RectMask>();
        view.clip = screen.AddComponent<ClipGraphic>();
        return frame.GameObject;
    }
}
