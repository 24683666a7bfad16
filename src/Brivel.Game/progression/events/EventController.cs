using Brivel.Cloud.Documents;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Progression.Events;

/// <summary>
/// The limited-time events: which one runs now, from the shared cycle in the config document and the server's time
/// (the player's latest cloud write), and when its slot ends. Nothing runs while events are locked for the player.
/// </summary>
public sealed class EventController : ControllerBehaviour<EventController>
{
    /// <summary>Every event's definition, from content.</summary>
    public List<EventDef> eventDefs = [];

    public EventConfig eventConfig = new();

    /// <summary>The end of the slot running at the last query; the end of the current pause during one.</summary>
    public DateTimeOffset CurrentEventEnd { get; private set; }

    /// <summary>The time left in the current slot as a share of an event's length.</summary>
    public float CurrentEventEndInPercentages { get; private set; }

    private string? reportedProblem;
    private string? reportedSlot;

    /// <summary>Reads the cycle from the config document once the remote values are in.</summary>
    public override void Initialize()
    {
        if (eventDefs.Count == 0) eventDefs = EventContent.Load(GameEnvironment.Current.Content, EconomyController.Instance.Definitions);
        eventConfig = FirestoreController.Instance.GetEventConfig();
        GetCurrentEvent();
    }

    public override void Enable() { }

    public override void Disable() { }

    private static DateTimeOffset ServerNow => FirestoreController.Instance.GetUserUpdatedTime().ToDateTimeOffset();

    private static bool IsUnlocked => TutorialController.Instance.IsFeatureUnlocked(TutorialID.Events);

    /// <summary>
    /// The event running now on the server's time, and the end of its slot; no event while events are locked, in a
    /// pause, before the cycle's first start, while the server time is not known or when the cycle is broken.
    /// </summary>
    public EventID GetCurrentEvent()
    {
        if (!IsUnlocked) return EventID.NoEvent;
        if (EventCycle.Problem(eventConfig) is { } problem)
        {
            if (problem != reportedProblem) Log.Error("The event cycle cannot run: " + problem + "; no event runs.");
            reportedProblem = problem;
            return EventID.NoEvent;
        }
        reportedProblem = null;
        var server = FirestoreController.Instance.GetUserUpdatedTime();
        if (server == DocTimestamp.Zero) return EventID.NoEvent;
        var now = server.ToDateTimeOffset();
        if (EventCycle.SlotAt(eventConfig, now) is not { } slot)
        {
            if (now >= eventConfig.EventInitialStart) Log.Error("Did not find event in event cycle!");
            return EventID.NoEvent;
        }
        CurrentEventEnd = slot.End;
        CurrentEventEndInPercentages = (float)((slot.End - now).TotalMinutes / eventConfig.EventDurationMinutes);
        // Every screen asks often; the line is written when the running slot changes.
        var slotKey = slot.EventID + "@" + slot.End.ToUnixTimeSeconds();
        if (slotKey != reportedSlot) Log.Info("Current event is: " + slot.EventID);
        reportedSlot = slotKey;
        return slot.EventID;
    }

    /// <summary>The running event's definition; none while locked or in a pause.</summary>
    public EventDef? GetCurrentEventDef() =>
        GetCurrentEvent() is var current && current == EventID.NoEvent ? null : GetEventDefByID(current.ToString(), skipTutorialCheck: true);

    /// <summary>The definition of that event; none while events are locked, unless the lock is skipped.</summary>
    public EventDef? GetEventDefByID(string id, bool skipTutorialCheck) =>
        !skipTutorialCheck && !IsUnlocked ? null : eventDefs.FirstOrDefault(def => string.Equals(def.ID, id, StringComparison.Ordinal));

    /// <summary>
    /// Minutes from now until only a quarter of an event's length is left of the running event: when its closing
    /// reminder is due. 0 without a running event, so a pause schedules none.
    /// </summary>
    public double GetEventEndingNotificationTimeInMinutes() =>
        GetCurrentEvent() == EventID.NoEvent ? 0d : (CurrentEventEnd - ServerNow).TotalMinutes - Math.Floor(eventConfig.EventDurationMinutes / 4d);
}
