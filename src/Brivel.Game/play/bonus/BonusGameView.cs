using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The bonus game: the shared header, the bonus brivel's clip under its nine covers, the prompt to pick a tile
/// under the picture, and the keyboard with the answer rows, which come up once this visit's tile is off.
/// </summary>
public sealed class BonusGameView : ViewBehaviour
{
    private const float PromptHeight = 96f;
    private const float PromptWidth = 760f;

    public BrivelInputHandler inputHandler = null!;
    public ClipGraphic clip = null!;
    public Label levelText = null!;
    public CurrencyCounter coinCounter = null!;

    private IDisposable? levelBinding;

    protected override void OnEnable()
    {
        ToggleInput(true);
        clip.Player = VideoPlayerController.Instance.videoPlayer;
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);
    }

    private void ShowLevel(int levelIndex) => levelText.Text = LevelSelectionView.LevelName(levelIndex);

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "BonusGameView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var view = root.AddComponent<BonusGameView>();
        var header = GameScreenLayout.BuildHeader(root, UiBuilder.GoTo(StateType.BonusSkip));
        view.coinCounter = header.Coins;
        view.levelText = header.Level;

        // The close-up of a tile scales this node, which holds the picture, its grid and the prompt under it.
        var zoomNode = UiBuilder.Node(root, "TileZoom");
        zoomNode.Rect.Stretch();
        var zoom = zoomNode.AddComponent<BonusViewZoom>();
        var (frame, clip) = GameScreenLayout.BuildClipPanel(zoomNode);
        // Over the clip but outside its mask, so a cover flying off is not cut at the picture's edge.
        var grid = UiBuilder.Node(frame, "TileContainer");
        grid.Rect.Stretch(GameScreenLayout.ClipPadding);
        var tiles = Enumerable.Range(0, 9).Select(index => BonusTile.Build(grid, index)).ToList();
        var animator = grid.AddComponent(new MaterialAnimator
        {
            targets = [.. tiles.SelectMany(static tile => tile.borders)],
            startColor = tiles[0].defaultMaterial,
        });
        var (prompt, promptText) = TilePrompt(frame);
        zoom.frame = frame;
        zoom.freeTop = GameScreenLayout.ClipTop;
        zoom.freeBottom = DesignCanvas.Height - Theme.Space.XLarge;
        zoom.hangingBelow = Theme.Space.Medium + PromptHeight;

        var exit = UiBuilder.Node(root, "TileExitLocation");
        exit.Rect.Place(new Vector2(1f, 0f), new Vector2(Theme.Space.XLarge, -Theme.Space.XLarge), Vector2.Zero);

        var handler = AnswerAreaBuilder.Build(root, BrivelType.Bonus,
            GameScreenLayout.ClipTop + GameScreenLayout.MinClipFrameHeight + GameScreenLayout.ClipGap);
        handler.skipButton = header.Skip.GameObject;
        view.inputHandler = handler;
        view.clip = clip;
        GameScreenLayout.FitClipPanel(frame, handler);

        var bonus = BonusBrivelController.Instance;
        bonus.tileContainer = grid;
        bonus.tileExitLocation = exit;
        bonus.tileMaterialAnimator = animator;
        bonus.zoom = zoom;
        bonus.selectTileTextContainer = prompt;
        bonus.selectTileText = promptText;
        return view;
    }

    /// <summary>The invitation to pick a tile (or the line of the free draw), on a dark pill hanging under the picture.</summary>
    private static (GameObject Pill, Label Text) TilePrompt(GameObject frame)
    {
        var pill = UiBuilder.Panel(frame, "SelectTileTextContainer", Theme.Colors.SurfaceDark, PromptHeight / 2f);
        pill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, Theme.Space.Medium + PromptHeight), new Vector2(PromptWidth, PromptHeight));
        pill.RaycastTarget = false;
        var text = UiBuilder.Text(pill.GameObject, "SelectTileText", BonusBrivelController.PickPrompt, Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        text.Rect.Stretch();
        text.Wrap = false;
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }
}
