using System.Globalization;
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>The level pop-up over the map: which level, what to do, and the start control.</summary>
public sealed class LevelSelectionView : PopupView
{
    public Label levelTitle = null!;

    private IDisposable? levelBinding;

    /// <summary>The level's number, as the pop-up and the game header write it.</summary>
    public static string LevelName(int levelIndex) => "Level " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable() => levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);

    private void ShowLevel(int levelIndex) => levelTitle.Text = LevelName(levelIndex);

    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float TitleHeight = 110f;
    private const float HintHeight = 120f;

    /// <summary>
    /// A card as tall as what it holds: the level, a line on how to play, start and close, below the start screen's
    /// logo.
    /// </summary>
    public static LevelSelectionView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "LevelSelectionView");
        var (card, title, _) = BuildCard(root, "LevelSelectionCard", "Watch the clip, then type the phrase it acts out.", "StartLevelButton", StateType.Standard);
        var view = root.AddComponent<LevelSelectionView>();
        view.popupContainer = card;
        view.levelTitle = title;
        return view;
    }

    /// <summary>The card every level pop-up shares: the title, a line on the game, the start control into <paramref name="game"/>, and close.</summary>
    public static (GameObject Card, Label Title, AnimatedButton Start) BuildCard(GameObject root, string name, string hintText, string startName, StateType game)
    {
        var card = UiBuilder.PopupCard(root, name, Theme.Sizes.PopupWidth, 0f);
        var y = Padding;
        var title = UiBuilder.PopupTitle(card, "LevelTitle", "Level 1");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, TitleHeight));
        y += TitleHeight + Theme.Space.Small;
        var hint = UiBuilder.Text(card, "LevelHint", hintText, Theme.Type.Body, Theme.Colors.TextMuted);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, HintHeight));
        y += HintHeight + Theme.Space.Large;

        var play = UiBuilder.Button(card, startName, "Start", ButtonStyle.Primary, UiBuilder.GoTo(game));
        play.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(560, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start), "Close");
        close.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(400, Theme.Sizes.CompactControlHeight));
        y += Theme.Sizes.CompactControlHeight + Padding;
        UiBuilder.PlaceCardBelowLogo(card, y);
        return (card, title, play);
    }
}
