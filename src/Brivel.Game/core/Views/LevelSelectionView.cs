using System.Globalization;
using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The level pop-up over the map: which level, how much of its picture is uncovered (the still frame of its bonus
/// brivel under the nine tiles, those removed left out so the picture shows through), whether it is done, and the
/// start control, closed by the corner X by its title; a level with every tile gone offers the next one. The replay pop-up is the same card with its own
/// title and line, without the picture, the tiles or the done mark.
/// </summary>
public sealed class LevelSelectionView : PopupView
{
    public const string ReplayTitle = "REPLAY";

    /// <summary>Whether this instance is the replay pop-up (of the random mode) rather than a bonus level's.</summary>
    public bool isRandom;
    public Label levelTitle = null!;
    public Label? tileRevealCountText;
    public LevelStillFrame? stillFrame;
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
        if (isRandom)
        {
            // The replay is always open and never done.
            levelTitle.Text = ReplayTitle;
            playButton.SetActive(true);
            return;
        }
        levelTitle.Text = PopupTitle(levelIndex);
        var removed = LevelController.Instance.GetUnlockedBonusTiles(levelIndex);
        var completed = LevelController.Instance.GetLevelCompletedStatus(levelIndex, BrivelType.Bonus);
        stillFrame!.Show(BonusClip(levelIndex));
        tileRevealCountText!.Text = TileRevealText(removed.Count);
        for (var tile = 0; tile < previewTiles.Count; tile++) previewTiles[tile].SetActive(!removed.Contains(tile));
        completedText.SetActive(completed);
        playButton.SetActive(!completed);
        var offerNext = removed.Count >= BonusLevelProgress.TileCount;
        nextLevelButton.SetActive(offerNext);
        ShareStartRow(offerNext && !completed);
    }

    /// <summary>The clip of the bonus brivel the level plays; none when the content lacks it (logged where it is looked up).</summary>
    private static ClipDef? BonusClip(int levelIndex) =>
        BrivelProvider.Instance.GetBonusBrivelDef(levelIndex) is { } brivel ? VideoPlayerController.Instance.FindClip(brivel.Video) : null;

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
    /// A card as tall as what it holds: the level and its close, a line on how to play, the picture under its tiles
    /// with how many are gone, the done mark, start and the next level, between the map's header and its menu.
    /// </summary>
    public static LevelSelectionView Build(GameObject parent) => Build(parent, random: false);

    /// <summary>The replay pop-up: its title, a line on the replay of the game's brivels, start and close.</summary>
    public static LevelSelectionView BuildRandom(GameObject parent) => Build(parent, random: true);

    private static LevelSelectionView Build(GameObject parent, bool random)
    {
        var root = UiBuilder.ViewRoot(parent, random ? "RandomLevelSelectionView" : "LevelSelectionView");
        var view = root.AddComponent<LevelSelectionView>();
        view.isRandom = random;
        var (card, title, play) = random
            ? BuildCard(root, "RandomLevelSelectionCard", "Every phrase of the game again, in a new order.", "StartLevelButton", StateType.Standard)
            : BuildCard(root, "LevelSelectionCard", "Watch the clip, then type the phrase it acts out.", "StartLevelButton", StateType.Standard,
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

    /// <summary>
    /// The level's picture, its bonus brivel's still frame, centred in a dark frame whose even gutters part the nine
    /// tiles laid over it, with how many are gone under it.
    /// </summary>
    private static float BuildTiles(LevelSelectionView view, GameObject card, float y)
    {
        var frame = UiBuilder.Panel(card, "TilePreviewFrame", Theme.Colors.SurfaceDark, Theme.Radius.Medium, shadow: false);
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(PictureWidth + 2f * TileGap, PictureHeight + 2f * TileGap));
        var preview = UiBuilder.Node(frame.GameObject, "TilePreview");
        preview.Rect.Stretch(TileGap);
        var picture = new GameObject("StillFrame", preview).AddComponent<LevelStillFrame>();
        picture.Rect.Stretch();
        view.stillFrame = picture;
        var tileWidth = (PictureWidth - TileGap * 2f) / 3f;
        var tileHeight = (PictureHeight - TileGap * 2f) / 3f;
        for (var tile = 0; tile < BonusLevelProgress.TileCount; tile++)
        {
            var cell = UiBuilder.Panel(preview, "PreviewTile" + tile.ToString(CultureInfo.InvariantCulture), Theme.Colors.Secondary, Theme.Radius.Small, shadow: false);
            cell.Rect.PlaceTopLeft(tile % 3 * (tileWidth + TileGap), tile / 3 * (tileHeight + TileGap), tileWidth, tileHeight);
            view.previewTiles.Add(cell.GameObject);
        }
        // The gutters stay the frame's colour whether the tiles beside them are gone or not.
        for (var line = 1; line < 3; line++)
        {
            var across = UiBuilder.Panel(preview, "Gutter", Theme.Colors.SurfaceDark, 0f, shadow: false);
            across.Rect.PlaceTopLeft(0f, line * (tileHeight + TileGap) - TileGap, PictureWidth, TileGap);
            var down = UiBuilder.Panel(preview, "Gutter", Theme.Colors.SurfaceDark, 0f, shadow: false);
            down.Rect.PlaceTopLeft(line * (tileWidth + TileGap) - TileGap, 0f, TileGap, PictureHeight);
        }
        y += PictureHeight + 2f * TileGap + Theme.Space.Small;
        var count = UiBuilder.Text(card, "TileRevealCountText", TileRevealText(0), Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Display);
        count.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, TileCountHeight));
        count.Wrap = false;
        view.tileRevealCountText = count;
        var caption = UiBuilder.Text(card, "TileRevealCaption", Theme.Caption("tiles uncovered"), Theme.Type.Small, Theme.Colors.TextMuted, FontStyle.Display);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y + TileCountHeight), new Vector2(ContentWidth, TileCaptionHeight));
        return PictureHeight + 2f * TileGap + Theme.Space.Small + TileCountHeight + TileCaptionHeight + Theme.Space.Medium;
    }

    /// <summary>
    /// The card every level pop-up shares: the title, a line on the game, what <paramref name="middle"/> adds under it
    /// (it builds at a height and returns how much it took) and the start control into <paramref name="game"/>; close is the X by the title.
    /// </summary>
    public static (GameObject Card, Label Title, AnimatedButton Start) BuildCard(GameObject root, string name, string hintText, string startName, StateType game,
        Func<GameObject, float, float>? middle = null)
    {
        var card = UiBuilder.PopupCard(root, name, Theme.Sizes.PopupWidth, 0f);
        var y = Padding;
        var title = UiBuilder.PopupTitle(card, "LevelTitle", PopupTitle(0));
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth - 2f * TitleHeight, TitleHeight));
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(-Padding, y), new Vector2(TitleHeight, TitleHeight));
        y += TitleHeight + Theme.Space.Small;
        var hint = UiBuilder.Text(card, "LevelHint", hintText, Theme.Type.Body, Theme.Colors.TextMuted);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, HintHeight));
        y += HintHeight + Theme.Space.Large;
        if (middle is not null) y += middle(card, y);

        var play = UiBuilder.Button(card, startName, "Start", ButtonStyle.Primary, UiBuilder.GoTo(game));
        play.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(StartWidth, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Padding;
        StartView.PlaceOverMap(card, y);
        return (card, title, play);
    }

    private const float StartWidth = 640f;
    /// <summary>The picture keeps the clips' 5:3 shape.</summary>
    private const float PictureWidth = 560f;
    private const float PictureHeight = PictureWidth * ClipDef.SpaceHeight / ClipDef.SpaceWidth;
    private const float TileGap = 10f;
    private const float TileCountHeight = 80f;
    private const float TileCaptionHeight = 44f;
}
