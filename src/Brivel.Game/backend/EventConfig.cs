namespace Brivel.Game.Backend;

/// <summary>The event schedule of the shared configuration: events of a fixed length with gaps between them, in a fixed order.</summary>
public sealed class EventConfig
{
    public int EventDurationMinutes;
    public int NoEventDurationMinutes;
    public DateTimeOffset EventInitialStart;
    public List<string> EventOrder = [];
}
