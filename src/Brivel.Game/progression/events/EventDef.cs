using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Progression.Events;

/// <summary>One limited-time event: its name, its id and the currency its games earn.</summary>
public sealed class EventDef
{
    public string DisplayName { get; init; } = "";

    /// <summary>The <see cref="Economy.EventID"/> name.</summary>
    public string ID { get; init; } = "";

    public EventID EventID { get; init; }

    /// <summary>The event currency earned in games while the event runs.</summary>
    public EconomyObjectDef? CurrencyDef { get; init; }
}
