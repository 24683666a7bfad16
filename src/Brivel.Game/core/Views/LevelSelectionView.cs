using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The level pop-up over the map: which level, how much of its picture is uncovered (the nine tiles, those removed
/// left out), whether it is done, and the start control; a level with every tile gone offers the next one. The
/// random mode's pop-up is the same card without the tiles or the done mark.
/// </summary>
public sealed class LevelSelectionView : PopupView
{
    public Label levelTitle = null!;
    public Label tileRevealCountText = null!;
    public GameObject tilePreviewContainer = null!;
    public List<GameObject> previewTiles = [];
    public GameObject completedText = null!;
    public GameObject playButton = null!;
    public GameObject nextLevelButton = null!;

    private IDisposable? levelBinding;

    /// <summary>The level's number, as the game header writes it.</summary>
    public static string LevelName(int levelIndex) => "Level " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's number as the pop-up's title, a caption.</summary>
    public static string PopupTitle(int levelIndex) => string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", levelIndex + 1);

    public static string TileRevealText(int removed) =>
        Math.Min(removed, BonusLevelProgress.TileCount).ToString(CultureInfo.InvariantCulture) + " of " + BonusLevelProgress.TileCount.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        // Player data exists only once the game has started, so the level is read as the pop-up is shown.
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);
        ShowLevel(MapController.Instance.SelectedLevel.Value);
    }

    private void ShowLevel(int levelIndex)
    {
        levelTitle.Text = PopupTitle(levelIndex);
        var random = GameController.Instance.SaveSettings.IsRandomLevelSelected;
        var removed = random ? [] : LevelController.Instance.GetUnlockedBonusTiles(levelIndex);
        var completed = !random && LevelController.Instance.GetLevelCompletedStatus(levelIndex, BrivelType.Bonus);
        tileRevealCountText.Text = TileRevealText(removed.Count);
        tileRevealCountText.GameObject.SetActive(!random);
        tilePreviewContainer.SetActive(!random);
        for (var tile = 0; tile < previewTiles.Count; tile++) previewTiles[tile].SetActive(!removed.Contains(tile));
        completedText.SetActive(completed);
        playButton.SetActive(!completed);
        var offerNext = !random && removed.Count >= BonusLevelProgress.TileCount;
        nextLevelButton.SetActive(offerNext);
        ShareStartRow(offerNext && !completed);
    }

    /// <summary>Start and the next level stand side by side when both are offered; either alone takes the whole row.</summary>
    private void ShareStartRow(bool shared)
    {
        var (start, next) = (playButton.Rect, nextLevelButton.Rect);
        var width = shared ? (StartWidth - Theme.Space.Medium) / 2f : StartWidth;
        var offset = shared ? (width + Theme.Space.Medium) / 2f : 0f;
        start.SizeDelta = next.SizeDelta = new Vector2(width, Theme.Sizes.ControlHeight);
        start.AnchoredPosition = start.AnchoredPosition with { X = -offset };
        next.AnchoredPosition = next.AnchoredPosition with { X = offset };
    }

    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float TitleHeight = 110f;
    private const float HintHeight = 120f;

    /// <summary>
    /// A card as tall as what it holds: the level, a line on how to play, the nine tiles with how many are gone, the
    /// done mark, start, the next level and close, below the start screen's logo.
    /// </summary>
    public static LevelSelectionView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "LevelSelectionView");
        var view = root.AddComponent<LevelSelectionView>();
        var (card, title, play) = BuildCard(root, "LevelSelectionCard", "Watch the clip, then type the phrase it acts out.", "StartLevelButton", StateType.Standard,
            (card, y) => BuildTiles(view, card, y));
        view.popupContainer = card;
        view.levelTitle = title;
        view.playButton = play.GameObject;
        var done = UiBuilder.Text(card, "CompletedText", "COMPLETED", Theme.Type.Caption, Theme.Colors.Correct, FontStyle.Display);
        done.Rect.Place(new Vector2(0.5f, 0f), play.Rect.AnchoredPosition, new Vector2(ContentWidth, play.Rect.SizeDelta.Y));
        view.completedText = done.GameObject;
        var next = UiBuilder.Button(card, "NextLevelButton", "Next", ButtonStyle.Secondary, new OpenNextLevelAction());
        next.Rect.Place(new Vector2(0.5f, 0f), play.Rect.AnchoredPosition, new Vector2(StartWidth, Theme.Sizes.ControlHeight));
        view.nextLevelButton = next.GameObject;
        done.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The nine tiles of the level's picture as a small grid with the count of those gone beside it.</summary>
    private static float BuildTiles(LevelSelectionView view, GameObject card, float y)
    {
        const float Grid = TilePreview * 3f + TileGap * 2f;
        var preview = UiBuilder.Node(card, "TilePreview");
        preview.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-Grid / 2f - Theme.Space.Small, y), new Vector2(Grid, Grid));
        for (var tile = 0; tile < BonusLevelProgress.TileCount; tile++)
        {
            var cell = UiBuilder.Panel(preview, "PreviewTile" + tile.ToString(CultureInfo.InvariantCulture), Theme.Colors.Secondary, Theme.Radius.Small, shadow: false);
            cell.Rect.PlaceTopLeft(tile % 3 * (TilePreview + TileGap), tile / 3 * (TilePreview + TileGap), TilePreview, TilePreview);
            view.previewTiles.Add(cell.GameObject);
        }
        view.tilePreviewContainer = preview;
        var count = UiBuilder.Text(card, "TileRevealCountText", TileRevealText(0), Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Display);
        count.Rect.Place(new Vector2(0.5f, 0f), new Vector2(Grid / 2f + Theme.Space.Small, y + (Grid - TileCountHeight) / 2f), new Vector2(Grid, TileCountHeight));
        view.tileRevealCountText = count;
        return Grid + Theme.Space.Medium;
    }

    /// <summary>
    /// The card every level pop-up shares: the title, a line on the game, what <paramref name="middle"/> adds under it
    /// (it builds at a height and returns how much it took), the start control into <paramref name="game"/>, and close.
    /// </summary>
    public static (GameObject Card, Label Title, AnimatedButton Start) BuildCard(GameObject root, string name, string hintText, string startName, StateType game,
        Func<GameObject, float, float>? middle = null)
    {
        var card = UiBuilder.PopupCard(root, name, Theme.Sizes.PopupWidth, 0f);
        var y = Padding;
        var title = UiBuilder.PopupTitle(card, "LevelTitle", PopupTitle(0));
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, TitleHeight));
        y += TitleHeight + Theme.Space.Small;
        var hint = UiBuilder.Text(card, "LevelHint", hintText, Theme.Type.Body, Theme.Colors.TextMuted);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, HintHeight));
        y += HintHeight + Theme.Space.Large;
        if (middle is not null) y += middle(card, y);

        var play = UiBuilder.Button(card, startName, "Start", ButtonStyle.Primary, UiBuilder.GoTo(game));
        play.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(StartWidth, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start), "Close");
        close.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(400, Theme.Sizes.CompactControlHeight));
        y += Theme.Sizes.CompactControlHeight + Padding;
        UiBuilder.PlaceCardBelowLogo(card, y);
        return (card, title, play);
    }

    private const float StartWidth = 640f;
    private const float TilePreview = 60f;
    private const float TileGap = 8f;
    private const float TileCountHeight = 90f;
}
