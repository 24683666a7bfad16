using Brivel.Engine.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>The live event's pop-up over the map. No event runs until events exist.</summary>
public sealed class EventPopupView : PopupView
{
    protected override void OnAttached() => World.Current.Instances.Register(this);

    protected override void OnDetached() => World.Current.Instances.Unregister(this);

    /// <summary>Once per run, when an event is live, fills the pop-up and opens it.</summary>
    public void Initialize() { }
}
