using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>
/// The map's event button: the running event's badge over its name and the time left, opening the collection on the
/// event's cards. It stands on the map only while an event runs and is looked at afresh each time the map shows.
/// </summary>
public sealed class EventMenuButton : Behaviour
{
    public GameObject button = null!;
    public Image icon = null!;
    public GameObject infoContainer = null!;
    public Label nameText = null!;
    public CountdownTimer countdown = null!;

    /// <summary>The picture shown when the running event has no definition.</summary>
    public ISprite defaultSprite = GameIcons.Star;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // The map is built before the player's data is ready; the button first looks once it is.
        if (FirestoreController.Instance.UserPath.Length == 0)
        {
            button.SetActive(false);
            return;
        }
        infoContainer.SetActive(false);
        var events = EventController.Instance;
        var current = events.GetCurrentEvent();
        button.SetActive(current != EventID.NoEvent);
        if (current == EventID.NoEvent)
        {
            icon.Sprite = defaultSprite;
            return;
        }
        if (events.GetEventDefByID(current.ToString(), skipTutorialCheck: false) is not { } running)
        {
            Log.Error("Event def was null with ID: " + current);
            icon.Sprite = defaultSprite;
            return;
        }
        icon.Sprite = running.Logo;
        infoContainer.SetActive(true);
        nameText.Text = running.DisplayName.ToUpperInvariant();
        countdown.SetTargetTime(events.CurrentEventEnd);
    }

    public const float Width = 270f;
    private const float BadgeSize = 170f;
    private const float NameHeight = 48f;
    private const float TimeHeight = 44f;
    public const float Height = BadgeSize + NameHeight + TimeHeight;

    /// <summary>The button, its bottom-left corner at <paramref name="position"/> from the parent's (up is negative).</summary>
    public static EventMenuButton Build(GameObject parent, Vector2 position)
    {
        var root = UiBuilder.Node(parent, "EventMenu");
        root.Rect.Place(new Vector2(0f, 1f), position, new Vector2(Width, Height));
        // The badge is the button's face: a clear hit area with the badge and the info on it, pressed as one.
        var badge = UiBuilder.Node(root, "EventMenuButton");
        badge.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, Height));
        badge.AddComponent(new Image { Color = Color.Clear });
        var picture = UiBuilder.Node(badge, "EventBadge").AddComponent<Image>();
        picture.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BadgeSize));
        picture.RaycastTarget = false;

        var info = UiBuilder.Panel(badge, "EventInfo", Theme.Colors.SurfaceDark.WithAlpha(0.85f), Theme.Radius.Medium, shadow: false);
        info.RaycastTarget = false;
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BadgeSize - Theme.Space.Small), new Vector2(Width, NameHeight + TimeHeight));
        var name = UiBuilder.Text(info.GameObject, "EventName", "", Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        name.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width - Theme.Space.Small, NameHeight));
        name.Wrap = false;
        var time = UiBuilder.Text(info.GameObject, "EventTime", "", Theme.Type.Small, Theme.Colors.Reward, FontStyle.Bold);
        time.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, NameHeight - Theme.Space.XSmall), new Vector2(Width - Theme.Space.Small, TimeHeight));
        time.Wrap = false;

        var countdown = time.GameObject.AddComponent(new CountdownTimer { textField = time });
        UiBuilder.Bind(badge.AddComponent<AnimatedButton>(), new ToggleCollectionEventAction { toggle = true });
        // Wired before it is added: an active parent enables it at once.
        return root.AddComponent(new EventMenuButton { button = badge, icon = picture, infoContainer = info.GameObject, nameText = name, countdown = countdown });
    }
}
