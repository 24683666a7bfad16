using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Alerts;

/// <summary>
/// One alert mark: on a control it stands for its tab types (any one on shows it); on a card it stands for that
/// card being new. While shown on screen it follows every change of the new-item lists, and one that watches the
/// crafting alert also follows the crafting-token balance.
/// </summary>
public sealed class NotificationIcon : Behaviour
{
    private const float BadgeSize = 52f;

    public GameObject icon = null!;
    public List<UINotificationType> tabTypes = [];
    public List<UINotificationType> prizeTypes = [];
    public PrizeDef? targetPrizeDef;

    private IDisposable? tokenBinding;
    private bool listening;

    public bool IsShown => icon.ActiveSelf;

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    private void Listen()
    {
        StopListening();
        CheckIfActive();
        if (targetPrizeDef is not null || tabTypes.Any(static type => type is UINotificationType.NewPrize or UINotificationType.NewEventPrize or UINotificationType.NewTobbinPrize))
        {
            UINotificationController.OnNotificationStatusUpdated += CheckIfActive;
            listening = true;
        }
        if (tabTypes.Contains(UINotificationType.EnoughCraftingTokens) && HasPlayerData)
            tokenBinding = EconomyController.Instance.Balance(CurrencyID.CraftingToken).Bind(this, _ => CheckIfActive());
    }

    private void StopListening()
    {
        if (listening) UINotificationController.OnNotificationStatusUpdated -= CheckIfActive;
        listening = false;
        tokenBinding?.Dispose();
        tokenBinding = null;
    }

    // Views are built before the player's data is ready, and a card can stand without any (optional lookup):
    // a mark then stays hidden until it is next shown.
    private static bool HasPlayerData => FirestoreController.TryGet(out var store) && store.UserPath.Length > 0;

    /// <summary>Shows the mark exactly when one of its types is on; tab types, when there are any, rule over prize types.</summary>
    public void CheckIfActive()
    {
        if (!HasPlayerData)
        {
            icon.SetActive(false);
            return;
        }
        var alerts = UINotificationController.Instance;
        var types = tabTypes.Count > 0 ? tabTypes : prizeTypes;
        icon.SetActive(types.Any(type => alerts.IsNotificationActive(type, targetPrizeDef)));
    }

    /// <summary>Points the mark at one card: its list is the mascot list, the event list or the plain one.</summary>
    public void InitializeForPrizeButton(PrizeDef def)
    {
        targetPrizeDef = def;
        prizeTypes = [def.IsMrTobbin ? UINotificationType.NewTobbinPrizeID : def.IsEventDef() ? UINotificationType.NewEventPrizeID : UINotificationType.NewPrizeID];
        if (IsActiveAndEnabled) Listen();
        else CheckIfActive();
    }

    /// <summary>The card was opened: the mark goes and the card is no longer new.</summary>
    public void PrizeSeen()
    {
        icon.SetActive(false);
        if (targetPrizeDef is { } def) UINotificationController.Instance.PrizeSeen(def.ID);
    }

    /// <summary>Puts a mark on the top-right corner of a control, on whenever one of <paramref name="types"/> is.</summary>
    public static NotificationIcon AttachTo(GameObject control, params UINotificationType[] types)
    {
        var badge = UiBuilder.Panel(control, "NotificationBadge", Theme.Colors.Destructive, BadgeSize / 2f);
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(Theme.Space.XSmall, -Theme.Space.XSmall), new Vector2(BadgeSize));
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = Theme.Sizes.Outline;
        badge.OutlineColor = Theme.Colors.Surface;
        var mark = UiBuilder.Text(badge.GameObject, "NotificationBadgeMark", "!", Theme.Type.Small, Theme.Colors.TextLight, Engine.Graphics.FontStyle.Display);
        mark.Rect.Stretch();
        mark.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return control.AddComponent(new NotificationIcon { icon = badge.GameObject, tabTypes = [.. types] });
    }
}
