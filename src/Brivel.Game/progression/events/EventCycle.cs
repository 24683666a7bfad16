using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Progression.Events;

/// <summary>One slot of the event cycle: the event (or the pause) and when the slot ends.</summary>
public readonly record struct EventSlot(EventID EventID, string Name, DateTimeOffset End);

/// <summary>
/// The event cycle: each event of the order runs for the event length, then a pause follows, and the cycle repeats
/// from its first start for ever. All arithmetic is in whole minutes, so slot ends fall on the minute and no
/// rounding creeps in however many cycles have passed.
/// </summary>
public static class EventCycle
{
    /// <summary>Why a configuration cannot run a cycle; null when it can.</summary>
    public static string? Problem(EventConfig config) =>
        config.EventDurationMinutes <= 0 ? "the event length is not positive"
        : config.NoEventDurationMinutes < 0 ? "the pause length is negative"
        : config.EventOrder.Count == 0 ? "the event order is empty"
        : config.EventInitialStart == DateTimeOffset.MinValue ? "the first start is missing"
        : null;

    /// <summary>The slot running at <paramref name="now"/>; none for a configuration with a problem or a time before the first start.</summary>
    public static EventSlot? SlotAt(EventConfig config, DateTimeOffset now)
    {
        if (Problem(config) is not null || now < config.EventInitialStart) return null;
        long eventLength = config.EventDurationMinutes, pauseLength = config.NoEventDurationMinutes;
        var cycle = (eventLength + pauseLength) * config.EventOrder.Count;
        var elapsed = (long)Math.Floor((now - config.EventInitialStart).TotalMinutes);
        var intoCycle = elapsed % cycle;
        var cycleStart = elapsed - intoCycle;
        long before = 0;
        foreach (var name in config.EventOrder)
        {
            // A moment exactly on a boundary belongs to the slot that starts there.
            if (intoCycle < before + eventLength) return Slot(ParseEventID(name), name, config, cycleStart + before + eventLength);
            before += eventLength;
            if (intoCycle < before + pauseLength) return Slot(EventID.NoEvent, nameof(EventID.NoEvent), config, cycleStart + before + pauseLength);
            before += pauseLength;
        }
        return null;
    }

    private static EventSlot Slot(EventID id, string name, EventConfig config, long endMinutes) =>
        new(id, name, config.EventInitialStart.AddMinutes(endMinutes));

    /// <summary>The event of that exact name; any other text (another case, a number, a list of names) is no event.</summary>
    public static EventID ParseEventID(string name) =>
        Enum.GetValues<EventID>().FirstOrDefault(id => string.Equals(id.ToString(), name, StringComparison.Ordinal));
}
