/*
 * Tests the calculation that turns a cycle configuration and a moment into the running slot and
 * its end, with no game started. The cases build on one valid configuration, which the event
 * controller tests use too, so changing its lengths or order shifts the expected values there as
 * well. Three outcomes are kept apart: a slot with an event, a slot that is a pause, and no slot
 * at all for a broken cycle or a time before the start.
 */
using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression.Events;
using Xunit;

namespace Brivel.Tests.Game.Progression.Events;

public sealed class EventCycleTests
{
    private static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1736121600);

    /// <summary>Week-long events with a day's pause after each: a cycle of 23040 minutes.</summary>
    public static EventConfig WeekLong(params string[] order) => new()
    {
        EventDurationMinutes = 10080,
        NoEventDurationMinutes = 1440,
        EventInitialStart = Start,
        EventOrder = order.Length == 0 ? ["WildWest", "Space"] : [.. order],
    };

    /// <summary>
    /// Each row holds the hours since the start, the expected event and the hour at which its slot
    /// ends. For example, hour 389 is 5 hours into the second 384-hour cycle, so WildWest runs
    /// until 384 + 168 = 552, which is 23 * 24.
    /// </summary>
    public static TheoryData<double, EventID, double> Slots() => new()
    {
        { 0, EventID.WildWest, 7 * 24 },
        { 7 * 24 + 1, EventID.NoEvent, 8 * 24 },
        { 9 * 24, EventID.Space, 15 * 24 },
        // A moment exactly on a boundary belongs to the slot that starts there.
        { 7 * 24, EventID.NoEvent, 8 * 24 },
        { 8 * 24, EventID.Space, 15 * 24 },
        { 15 * 24, EventID.NoEvent, 16 * 24 },
        // One whole cycle later the first event runs again, ending one cycle later.
        { 16 * 24, EventID.WildWest, 23 * 24 },
        { 16 * 24 + 5, EventID.WildWest, 23 * 24 },
        // Many cycles on, the ends still fall on the minute.
        { 16 * 24 * 100 + 9 * 24, EventID.Space, 16 * 24 * 100 + 15 * 24 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void TheSlotRunningAtATimeAndItsEnd(double hoursAfterStart, EventID running, double endHoursAfterStart)
    {
        var slot = EventCycle.SlotAt(WeekLong(), Start.AddHours(hoursAfterStart));

        Assert.Equal((running, Start.AddHours(endHoursAfterStart)), (slot!.Value.EventID, slot.Value.End));
    }

    [Fact]
    public void ALastSecondBeforeTheEndIsStillTheEvent()
    {
        var slot = EventCycle.SlotAt(WeekLong(), Start.AddDays(7).AddSeconds(-1));

        Assert.Equal((EventID.WildWest, Start.AddDays(7)), (slot!.Value.EventID, slot.Value.End));
    }

    /// <summary>
    /// Several of these are forms that .NET enum parsing can accept, such as a number, a comma list
    /// or a leading space, so a plain parse would not be strict enough.
    /// </summary>
    [Theory]
    [InlineData("Pirates")]
    [InlineData("space")]
    [InlineData("2")]
    [InlineData("WildWest,Space")]
    [InlineData(" Space")]
    [InlineData("NoEvent")]
    public void ANameThatIsNoEventSpelledExactlyMakesItsSlotAPause(string name)
    {
        var slot = EventCycle.SlotAt(WeekLong("WildWest", name), Start.AddDays(9));

        // The slot keeps its place and length: it ends on day 15 and is not merged with the
        // regular pause that follows.
        Assert.Equal((EventID.NoEvent, Start.AddDays(15)), (slot!.Value.EventID, slot.Value.End));
    }

    [Fact]
    public void ATimeBeforeTheFirstStartHasNoSlot() => Assert.Null(EventCycle.SlotAt(WeekLong(), Start.AddMinutes(-1)));

    /// <summary>
    /// Each case spoils one setting of an otherwise valid configuration, so a failure points at
    /// that setting.
    /// </summary>
    public static TheoryData<string, EventConfig> Broken() => new()
    {
        { "event length 0", Change(config => config.EventDurationMinutes = 0) },
        { "negative event length", Change(config => config.EventDurationMinutes = -10) },
        { "negative pause", Change(config => config.NoEventDurationMinutes = -1) },
        { "empty order", Change(config => config.EventOrder = []) },
        { "no start", Change(config => config.EventInitialStart = DateTimeOffset.MinValue) },
    };

    private static EventConfig Change(Action<EventConfig> change)
    {
        // Starts from a new configuration per call, so one case's change cannot leak into another.
        var config = WeekLong();
        change(config);
        return config;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenCycleRunsNoEvent(string broken, EventConfig config)
    {
        Assert.NotNull(EventCycle.Problem(config));
        // Day 9 would be Space in the valid cycle, so the missing slot is due to the broken
        // setting. The case name is passed as the failure message.
        Assert.True(EventCycle.SlotAt(config, Start.AddDays(9)) is null, broken);
    }

    [Fact]
    public void PausesOfNoLengthLeaveTheEventsBackToBack()
    {
        var config = WeekLong();
        // Zero is a valid pause, unlike a negative one. Space then starts on day 7, the moment
        // WildWest ends, and runs to day 14.
        config.NoEventDurationMinutes = 0;

        var slot = EventCycle.SlotAt(config, Start.AddDays(7));

        Assert.Equal((EventID.Space, Start.AddDays(14)), (slot!.Value.EventID, slot.Value.End));
    }
}
