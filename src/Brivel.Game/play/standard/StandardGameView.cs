using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// The standard game: a header with the pause control, the level, the coin balance and the skip control, the clip above the answer rows, and at the
/// bottom the buzzer that brings the keyboard up.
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

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StandardGameView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var view = root.AddComponent<StandardGameView>();
        BuildHeader(root, view);
        BuildClipPanel(root, view);

        var handler = AnswerAreaBuilder.Build(root, BrivelType.Standard);
        handler.skipButton = root.Find("SkipButton");
        view.inputHandler = handler;
        return view;
    }

    private static void BuildHeader(GameObject root, StandardGameView view)
    {
        var pause = IconButton.Build(root, "PauseButton", GameIcons.Pause, ButtonStyle.Secondary, new PauseAction());
        UiBuilder.Bind(pause, UiBuilder.GoTo(StateType.Pause));
        pause.Rect.Place(Vector2.Zero, new Vector2(40, 46), new Vector2(130, 120));

        // The level sits left of centre so the coin balance fits between it and the skip control.
        var level = UiBuilder.Text(root, "LevelText", "", Theme.Type.Heading, Theme.Colors.TextLight, FontStyle.Bold);
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-110, 50), new Vector2(220, 110));
        level.ShadowColor = Theme.Colors.Shadow;
        view.levelText = level;

        view.coinCounter = CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-280, 52), new Vector2(250, 108));

        var skip = IconButton.Build(root, "SkipButton", GameIcons.Skip, ButtonStyle.Quiet, new StandardGameSkipAction(), "Skip");
        skip.Rect.Place(new Vector2(1f, 0f), new Vector2(-40, 46), new Vector2(220, 120));

        var quality = UiBuilder.Button(root, "VideoQualityButton", "Q", ButtonStyle.Quiet, new VideoQualityAction());
        quality.Rect.Place(Vector2.Zero, new Vector2(190, 46), new Vector2(120, 120));
        view.videoQualityButton = quality.GameObject;
    }

    private static void BuildClipPanel(GameObject root, StandardGameView view)
    {
        var frame = UiBuilder.Panel(root, "ClipFrame", Theme.Colors.TextDark);
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1032, 632));
        var screen = UiBuilder.Node(frame.GameObject, "ClipScreen");
        screen.Rect.Stretch(16f);
        screen.AddComponent<RectMask>();
        view.clip = screen.AddComponent<ClipGraphic>();
    }
}
