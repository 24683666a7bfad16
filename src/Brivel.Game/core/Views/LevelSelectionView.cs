using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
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

    public static LevelSelectionView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "LevelSelectionView");
        var card = UiBuilder.PopupCard(root, "LevelSelectionCard", 900f, 900f);
        var title = UiBuilder.Text(card, "LevelTitle", "Level 1", Theme.Type.Title, Theme.Colors.TextDark, FontStyle.Bold);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(780, 120));
        var hint = UiBuilder.Text(card, "LevelHint", "Watch the clip, then type the phrase it acts out.", Theme.Type.Body, Theme.Colors.TextMuted);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(760, 160));

        var play = UiBuilder.Button(card, "StartLevelButton", "Start", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Standard));
        play.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(560, 150));
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start), "Close");
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 120));

        var view = root.AddComponent<LevelSelectionView>();
        view.popupContainer = card;
        view.levelTitle = title;
        return view;
    }
}
