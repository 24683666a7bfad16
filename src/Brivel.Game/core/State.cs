using Brivel.Engine.Logging;

namespace Brivel.Game.Core;

/// <summary>
/// A node of the state tree. Entering shows the view registered for its type and exiting hides it;
/// overrides call the base first. Children given at construction get this node as parent unless they
/// already have one.
/// </summary>
public class State
{
    public State(StateType stateType, params State[] children)
    {
        foreach (var child in children)
            child.SetParent(this);
        Children = children;
        StateType = stateType;
    }

    public State? Parent { get; private set; }
    public State[] Children { get; }
    public StateType StateType { get; }
    public bool IsRoot { get; protected init; }

    /// <summary>The manager that drives the tree this node was registered in.</summary>
    public StateManager? Manager { get; internal set; }

    /// <summary>The state machine's own lines appear in development builds only.</summary>
    protected static bool IsVerbose => Log.IsDevelopmentBuild;

    public void SetParent(State parent)
    {
        if (IsRoot || Parent is not null) return;
        Parent = parent;
    }

    public virtual void OnStateEnter()
    {
        ViewController.Instance.EnableView(StateType);
        if (IsVerbose) Log.Info($"Entering state {StateType}.");
    }

    public virtual void OnStateExit()
    {
        ViewController.Instance.DisableView(StateType);
        if (IsVerbose) Log.Info($"Exiting state {StateType}.");
    }

    public virtual void OnStateEnable()
    {
        if (IsVerbose) Log.Info($"Enabling state {StateType}.");
    }

    public virtual void OnStateDisable()
    {
        if (IsVerbose) Log.Info($"Disabling state {StateType}.");
    }

    public virtual void OnStateTick() { }

    public virtual void OnStateFixedTick() { }

    public virtual void OnBackButtonPressed() { }

    /// <summary>Goes back to the parent state, by way of its camera when it has one.</summary>
    public void SetStateToParent()
    {
        if (IsRoot || Parent is null) return;
        GameController.Instance.SetState(Parent.StateType, true);
    }

    /// <summary>Goes back to the map, which every screen of its own is opened from.</summary>
    public static void SetStateToMap() => GameController.Instance.SetState(StateType.Start, true);

    public override string ToString() => StateType.ToString();
}
