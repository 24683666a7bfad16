using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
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

    public const float Width = 300f;
    private const float BadgeSize = 170f;
    private const float NameHeight = 48f;
    private const float TimeHeight = 44f;
    public const float Height = BadgeSize + NameHeight + TimeHeight;

    /// <summary>The button, its bottom-left corner at <paramref name="position"/> from the parent's (up is negative).</summary>
    public static EventMenuButton Build(GameObject parent, Vector2 position)
    {
        var root = UiBuilder.Node(parent, "EventMenu");
        root.Rect.Place(new Vector2(0f, 1f), position, new Vector2(Width, Height));
        var badge = UiBuilder.Button(root, "EventMenuButton", "", ButtonStyle.Quiet, new ToggleCollectionEventAction { toggle = true });
        badge.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, Height));
        // The badge is the button's face: the plain button look is not drawn behind it.
        var face = badge.GameObject.GetComponent<Image>()!;
        face.Color = Color.Clear;
        face.ShadowOffset = 0f;
        badge.GameObject.Find("Caption")!.SetActive(false);
        var picture = UiBuilder.Node(badge.GameObject, "EventBadge").AddComponent<Image>();
        picture.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BadgeSize));
        picture.RaycastTarget = false;

        var info = UiBuilder.Panel(badge.GameObject, "EventInfo", Theme.Colors.SurfaceDark.WithAlpha(0.85f), Theme.Radius.Medium, shadow: false);
        info.RaycastTarget = false;
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BadgeSize - Theme.Space.Small), new Vector2(Width, NameHeight + TimeHeight));
        var name = UiBuilder.Text(info.GameObject, "EventName", "", Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        name.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width - Theme.Space.Small, NameHeight));
        name.Wrap = false;
        var time = UiBuilder.Text(info.GameObject, "EventTime", "", Theme.Type.Small, Theme.Colors.Reward, FontStyle.Bold);
        time.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, NameHeight - Theme.Space.XSmall), new Vector2(Width - Theme.Space.Small, TimeHeight));
        time.Wrap = false;

        var menu = root.AddComponent<EventMenuButton>();
        menu.button = badge.GameObject;
        menu.icon = picture;
        menu.infoContainer = info.GameObject;
        menu.nameText = name;
        menu.countdown = time.GameObject.AddComponent(new CountdownTimer { textField = time });
        return menu;
    }
}
