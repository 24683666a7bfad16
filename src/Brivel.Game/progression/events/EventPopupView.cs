using Brivel.Engine.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>The live event's pop-up over the map. No event runs until events exist.</summary>
public sealed class EventPopupView : PopupView
{
    static EventPopupView() => StaticState.Register(StaticScope.Scene, () => Instance = null);

    public static EventPopupView? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    /// <summary>Once per run, when an event is live, fills the pop-up and opens it.</summary>
    public void Initialize() { }
}
