using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Alerts;

/// <summary>
/// Marks newly won prizes until the player has seen them. The device keeps three lists of new prize ids (plain
/// prizes, event prizes, mascot cards), each id followed by <see cref="separator"/>; ids are always compared
/// whole, so one id that is part of another ("Cake" in "BirthdayCake") is never taken for it.
/// </summary>
public sealed class UINotificationController : ControllerBehaviour<UINotificationController>
{
    /// <summary>Ends every id in a list, so three ids give three separators.</summary>
    public const char separator = EconomyIds.ListSeparator;

    /// <summary>Raised whenever the lists may have changed, so every alert mark can look again.</summary>
    public static event Action? OnNotificationStatusUpdated;

    public bool NewPrizes { get; private set; }

    public bool NewEventPrizes { get; private set; }

    public bool NewTobbinPrizes { get; private set; }

    public override void Initialize() => UpdatePrizeSeenStatus();

    public override void Enable() { }

    public override void Disable() { }

    private static SaveSettings Settings => GameController.Instance.SaveSettings;

    public void UpdatePrizeSeenStatus()
    {
        NewPrizes = Settings.NewPrizeIDs.Length > 0;
        NewEventPrizes = Settings.NewEventPrizeIDs.Length > 0;
        NewTobbinPrizes = Settings.NewTobbinIDs.Length > 0;
        OnNotificationStatusUpdated?.Invoke();
    }

    /// <summary>Lists a prize whose count went from none to some in each new-item list it belongs to, and saves the lists at once.</summary>
    public void SetNewPrize(PrizeDef prize)
    {
        var settings = Settings;
        if (prize.IsMrTobbin) settings.NewTobbinIDs = SavePrizeID(prize, settings.NewTobbinIDs);
        if (prize.IsEventDef()) settings.NewEventPrizeIDs = SavePrizeID(prize, settings.NewEventPrizeIDs);
        if (!prize.IsMrTobbin && !prize.IsEventDef()) settings.NewPrizeIDs = SavePrizeID(prize, settings.NewPrizeIDs);
        GameController.Instance.UpdateSaveSettings();
        UpdatePrizeSeenStatus();
    }

    /// <summary>
    /// The player has opened the card of this prize: it leaves every list. An id the catalogue no longer knows
    /// leaves every list too, so a card removed from the content cannot keep an alert on for good.
    /// </summary>
    public void PrizeSeen(string id)
    {
        var settings = Settings;
        var before = (settings.NewPrizeIDs, settings.NewEventPrizeIDs, settings.NewTobbinIDs);
        settings.NewPrizeIDs = RemoveID(id, settings.NewPrizeIDs);
        settings.NewEventPrizeIDs = RemoveID(id, settings.NewEventPrizeIDs);
        settings.NewTobbinIDs = RemoveID(id, settings.NewTobbinIDs);
        if (before != (settings.NewPrizeIDs, settings.NewEventPrizeIDs, settings.NewTobbinIDs)) GameController.Instance.UpdateSaveSettings();
        UpdatePrizeSeenStatus();
    }

    public bool IsPrizeNew(PrizeDef prize) => IsIDNew(prize.ID);

    private static bool IsIDNew(string id) =>
        ListContains(Settings.NewPrizeIDs, id) || ListContains(Settings.NewEventPrizeIDs, id) || ListContains(Settings.NewTobbinIDs, id);

    public bool IsNotificationActive(UINotificationType type, PrizeDef? targetPrize) => type switch
    {
        UINotificationType.NewPrize => NewPrizes,
        UINotificationType.NewEventPrize => NewEventPrizes,
        UINotificationType.NewTobbinPrize => NewTobbinPrizes,
        UINotificationType.EnoughCraftingTokens => EconomyController.Instance.EnoughTokensToCraft(),
        UINotificationType.NewPrizeID or UINotificationType.NewEventPrizeID or UINotificationType.NewTobbinPrizeID =>
            targetPrize is not null && IsPrizeNew(targetPrize),
        _ => false,
    };

    /// <summary>Empties whole lists: the id types name the lists; every other type clears nothing.</summary>
    public void ClearNotification(IEnumerable<UINotificationType> targetNotifications)
    {
        var settings = Settings;
        foreach (var type in targetNotifications)
        {
            Log.Info("Clearing notifications for category: " + type);
            switch (type)
            {
                case UINotificationType.NewPrizeID:
                    settings.NewPrizeIDs = Cleared("prize", settings.NewPrizeIDs);
                    break;
                case UINotificationType.NewEventPrizeID:
                    settings.NewEventPrizeIDs = Cleared("event prize", settings.NewEventPrizeIDs);
                    break;
                case UINotificationType.NewTobbinPrizeID:
                    settings.NewTobbinIDs = Cleared("tobbin", settings.NewTobbinIDs);
                    break;
            }
        }
        GameController.Instance.UpdateSaveSettings();
        UpdatePrizeSeenStatus();
    }

    private static string Cleared(string listName, string saveString)
    {
        Log.Info("Old " + listName + " save string: " + saveString);
        Log.Info("New " + listName + " save string: ");
        return "";
    }

    public static string SavePrizeID(PrizeDef prize, string saveString)
    {
        Log.Info("Old prize save string: " + saveString);
        if (ListContains(saveString, prize.ID))
        {
            Log.Error("Save string already contains prize id: " + prize.ID);
            return saveString;
        }
        var saved = saveString + prize.ID + separator;
        Log.Info("New prize save string: " + saved);
        return saved;
    }

    public static string RemovePrizeID(PrizeDef prize, string saveString) => RemoveID(prize.ID, saveString);

    private static string RemoveID(string id, string saveString)
    {
        Log.Info("Old prize save string: " + saveString);
        if (!ListContains(saveString, id))
        {
            Log.Info("Save string does not contain prize id: " + id);
            return saveString;
        }
        var removed = string.Concat(IDs(saveString).Where(listed => listed != id).Select(listed => listed + separator));
        Log.Info("New prize save string after remove: " + removed);
        return removed;
    }

    /// <summary>Whether a list holds exactly this id (not merely a longer id that contains it).</summary>
    public static bool ListContains(string saveString, string id) => IDs(saveString).Contains(id, StringComparer.Ordinal);

    private static IEnumerable<string> IDs(string saveString) => saveString.Split(separator, StringSplitOptions.RemoveEmptyEntries);
}
