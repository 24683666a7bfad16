using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// The speed level pop-up over the map: which speed level, its time limit and the most coins it pays, the start
/// control, and while the level cools down after an attempt a greyed control with a clock and the time left instead,
/// until the start control comes back when the wait is over.
/// </summary>
public sealed class SpeedLevelSelectionView : PopupView
{
    public Label levelTitle = null!;
    public GameObject playButton = null!;
    public CountdownTimer countdown = null!;
    public GameObject cooldownButton = null!;
    public GameObject completedText = null!;
    public Label timeLimitText = null!;
    public Label topPrizeText = null!;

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
        var remote = FirebaseRemoteConfigManager.Instance;
        timeLimitText.Text = TimeLimitText(remote.GetInt("speedGameDuration"));
        topPrizeText.Text = TopPrizeText(EconomyController.Instance.SpeedMaxReward);
        completedText.SetActive(completed);
        playButton.SetActive(!completed && !cooling);
        cooldownButton.SetActive(cooling);
        if (cooling) countdown.SetTargetTime(SpeedCooldown.EndsAt(record));
    }

    public static string TimeLimitText(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds} SECONDS");

    public static string TopPrizeText(int coins) => string.Create(CultureInfo.InvariantCulture, $"UP TO {coins:N0}");

    private void OnCooldownOver()
    {
        cooldownButton.SetActive(false);
        playButton.SetActive(!completedText.ActiveSelf);
    }

    private const float SlotWidth = Theme.Sizes.PopupWidth - 2f * Theme.Space.Large;

    /// <summary>The level pop-ups' card with the time limit and top prize under its line, and the wait and the done mark in the start control's place.</summary>
    public static SpeedLevelSelectionView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SpeedLevelSelectionView");
        var view = root.AddComponent<SpeedLevelSelectionView>();
        var (card, title, play) = LevelSelectionView.BuildCard(root, "SpeedLevelSelectionCard",
            "Type the phrase before the time runs out. The faster, the bigger the prize.", "StartSpeedButton", StateType.Speed,
            (card, y) => BuildFacts(view, card, y));
        var slot = play.Rect;
        var wait = UiBuilder.Panel(card, "CooldownButton", Theme.Colors.Disabled);
        wait.Rect.Place(new Vector2(0.5f, 0f), slot.AnchoredPosition, slot.SizeDelta);
        var (clock, time) = IconAndText(wait.GameObject, "Cooldown", GameIcons.Clock, Theme.Colors.TextLight, Theme.Type.Heading, slot.SizeDelta.X);
        clock.Color = Theme.Colors.TextLight;
        var countdown = time.GameObject.AddComponent(new CountdownTimer { textField = time, days = false, hoursWhenNeeded = true });
        var done = UiBuilder.Text(card, "CompletedText", "COMPLETED", Theme.Type.Caption, Theme.Colors.Correct, FontStyle.Display);
        done.Rect.Place(new Vector2(0.5f, 0f), slot.AnchoredPosition, new Vector2(SlotWidth, slot.SizeDelta.Y));

        view.popupContainer = card;
        view.levelTitle = title;
        view.playButton = play.GameObject;
        view.countdown = countdown;
        view.cooldownButton = wait.GameObject;
        view.completedText = done.GameObject;
        wait.GameObject.SetActive(false);
        done.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Two facts side by side: the time limit by a clock, the most coins a quick answer pays by a coin.</summary>
    private static float BuildFacts(SpeedLevelSelectionView view, GameObject card, float y)
    {
        const float Half = SlotWidth / 2f;
        var row = UiBuilder.Node(card, "SpeedFacts");
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(SlotWidth, FactHeight));
        var (clock, limit) = IconAndText(row, "TimeLimit", GameIcons.Clock, Theme.Colors.TextDark, Theme.Type.Caption, Half);
        clock.Color = Theme.Colors.Secondary;
        clock.GameObject.Parent!.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Half, FactHeight));
        var (_, prize) = IconAndText(row, "TopPrize", GameIcons.Coin, Theme.Colors.TextDark, Theme.Type.Caption, Half);
        prize.GameObject.Parent!.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(Half, FactHeight));
        view.timeLimitText = limit;
        view.topPrizeText = prize;
        return FactHeight + Theme.Space.Large;
    }

    /// <summary>An icon with a line of text after it, centred together in a box of the given width.</summary>
    private static (Image Icon, Label Text) IconAndText(GameObject parent, string name, ISprite sprite, Color textColour, float size, float width)
    {
        var box = UiBuilder.Node(parent, name);
        box.Rect.Stretch();
        var icon = new GameObject(name + "Icon", box).AddComponent<Image>();
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-TextWidth(width) / 2f, 0), new Vector2(Theme.Sizes.IconSmall, Theme.Sizes.IconSmall));
        var text = UiBuilder.Text(box, name + "Text", "", size, textColour, FontStyle.Display);
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.Sizes.IconSmall / 2f + Theme.Space.XSmall / 2f, 0), new Vector2(TextWidth(width), FactHeight));
        text.Alignment = HorizontalAlignment.Left;
        text.Wrap = false;
        return (icon, text);
    }

    /// <summary>The text's share of a fact's box: room for "00:00" or "UP TO 1,000" beside the icon.</summary>
    private static float TextWidth(float width) => Math.Min(width - Theme.Sizes.IconSmall - Theme.Space.Small, 300f);

    private const float FactHeight = 80f;
}
