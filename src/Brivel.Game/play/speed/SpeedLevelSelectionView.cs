using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// The speed level pop-up over the map: which speed level, the start control, and while the level cools down after
/// an attempt the time left instead, until the start control comes back when the wait is over.
/// </summary>
public sealed class SpeedLevelSelectionView : PopupView
{
    public Label levelTitle = null!;
    public GameObject playButton = null!;
    public CountdownTimer countdown = null!;
    public GameObject completedText = null!;

    private IDisposable? levelBinding;

    /// <summary>The speed level's number as the pop-up's title writes it.</summary>
    public static string LevelName(int levelIndex) => "SPEED LEVEL " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        countdown.OnTimeUp += OnCooldownOver;
        // Player data exists only once the game has started, so the level is read as the pop-up is shown.
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, _ => Refresh());
        Refresh();
    }

    protected override void OnDisable() => countdown.OnTimeUp -= OnCooldownOver;

    /// <summary>A won level shows that it is done; a level cooling down shows the wait; any other shows the start control.</summary>
    private void Refresh()
    {
        var index = MapController.Instance.SelectedLevel.Value;
        levelTitle.Text = LevelName(index);
        var record = LevelController.Instance.GetSpeedLevelProgress(index);
        var completed = record.timesCompleted > 0;
        var cooling = SpeedCooldown.IsCoolingDown(record, GameEnvironment.Current.Clock.GetUtcNow());
        completedText.SetActive(completed);
        playButton.SetActive(!completed && !cooling);
        countdown.GameObject.SetActive(cooling);
        if (cooling) countdown.SetTargetTime(SpeedCooldown.EndsAt(record));
    }

    private void OnCooldownOver()
    {
        countdown.GameObject.SetActive(false);
        playButton.SetActive(!completedText.ActiveSelf);
    }

    private const float SlotWidth = Theme.Sizes.PopupWidth - 2f * Theme.Space.Large;

    /// <summary>The level pop-ups' card, with the wait and the done mark in the start control's place.</summary>
    public static SpeedLevelSelectionView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SpeedLevelSelectionView");
        var (card, title, play) = LevelSelectionView.BuildCard(root, "SpeedLevelSelectionCard",
            "Type the phrase before the time runs out. The faster, the bigger the prize.", "StartSpeedButton", StateType.Speed);
        var slot = play.Rect;
        var wait = UiBuilder.Text(card, "CooldownText", "", Theme.Type.Caption, Theme.Colors.TextDark, FontStyle.Display);
        wait.Rect.Place(new Vector2(0.5f, 0f), slot.AnchoredPosition, new Vector2(SlotWidth, slot.SizeDelta.Y));
        wait.Wrap = false;
        var countdown = wait.GameObject.AddComponent(new CountdownTimer { textField = wait, header = "PLAY AGAIN IN ", days = false });
        var done = UiBuilder.Text(card, "CompletedText", "COMPLETED", Theme.Type.Caption, Theme.Colors.Correct, FontStyle.Display);
        done.Rect.Place(new Vector2(0.5f, 0f), slot.AnchoredPosition, new Vector2(SlotWidth, slot.SizeDelta.Y));

        var view = root.AddComponent<SpeedLevelSelectionView>();
        view.popupContainer = card;
        view.levelTitle = title;
        view.playButton = play.GameObject;
        view.countdown = countdown;
        view.completedText = done.GameObject;
        countdown.GameObject.SetActive(false);
        done.GameObject.SetActive(false);
        return view;
    }
}
