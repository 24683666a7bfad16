using Brivel.Game.Core;

namespace Brivel.Game.Progression.Events;

/// <summary>The limited-time events and their cycle.</summary>
public sealed class EventController : ControllerBehaviour<EventController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The running event, or none; the event cycle does not run yet, so no event is ever running.</summary>
    public EventDef? GetCurrentEventDef() => null;

    /// <summary>Minutes from now to the running event's "ending soon" reminder; 0 while no event runs.</summary>
    public double GetEventEndingNotificationTimeInMinutes() => 0;
}
