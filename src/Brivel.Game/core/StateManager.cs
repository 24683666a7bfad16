using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Game.Progression;

namespace Brivel.Game.Core;

/// <summary>
/// Drives the state tree: exactly one node is enabled, and it and its ancestors are entered. A switch
/// disables the old node, exits up to the common ancestor, enters down to the new node and enables it,
/// collecting the path in one reused list so that switching allocates nothing.
/// </summary>
public sealed class StateManager
{
    private readonly Dictionary<StateType, State> states = [];
    private readonly List<State> allocatedList = new(16);
    private readonly InputState? input;

    public StateManager(State root, InputState? input = null)
    {
        this.input = input;
        RegisterStates(root);
        SetState(StateType.Root);
    }

    public State? EnabledState { get; private set; }

    /// <summary>
    /// The node a switch is moving to, while its steps run (the old node is still <see cref="EnabledState"/> then);
    /// none between switches. A state that must know where it is going or coming from reads the two.
    /// </summary>
    public State? NextState { get; private set; }

    public IReadOnlyDictionary<StateType, State> States => states;

    public void RegisterStates(State state)
    {
        if (!states.TryAdd(state.StateType, state))
            throw new InvalidOperationException("Tried to insert double state type!");
        state.Manager = this;
        foreach (var child in state.Children) RegisterStates(child);
    }

    public void SetState(StateType stateType)
    {
        if (!states.TryGetValue(stateType, out var next))
        {
            Log.Error($"Tried to set state {stateType} which does not exist in hierarchy!");
            return;
        }
        var old = EnabledState;
        NextState = next;
        if (old is null)
        {
            next.OnStateEnter();
            next.OnStateEnable();
        }
        else if (next != old)
        {
            old.OnStateDisable();
            var ancestor = FindCommonAncestor(next, old, allocatedList);
            for (var node = old; node is not null && node != ancestor; node = node.Parent)
                node.OnStateExit();
            allocatedList.Clear();
            for (var node = next; node is not null && node != ancestor; node = node.Parent)
                allocatedList.Add(node);
            for (var i = allocatedList.Count - 1; i >= 0; i--)
                allocatedList[i].OnStateEnter();
            next.OnStateEnable();
        }
        EnabledState = next;
        NextState = null;
    }

    public void Tick()
    {
        // An open tutorial lies over every state: the back key closes it first (a bare state tree has no tutorials).
        if (input?.GetKeyDown(Key.Escape) == true && !(TutorialController.TryGet(out var tutorials) && tutorials.CloseOpenTutorial()))
            EnabledState?.OnBackButtonPressed();
        for (var node = EnabledState; node is not null; node = node.Parent)
            node.OnStateTick();
    }

    public void FixedTick()
    {
        for (var node = EnabledState; node is not null; node = node.Parent)
            node.OnStateFixedTick();
    }

    public bool IsEnabledState(StateType stateType) => EnabledState?.StateType == stateType;

    public bool IsEnteredInHierarchy(StateType stateType)
    {
        // The root never counts: with ShopPopup enabled, ShopPopup and Shop give true and Root
        // gives false.
        for (var node = EnabledState; node is not null; node = node.Parent)
            if (node.StateType == stateType && node.Parent is not null) return true;
        return false;
    }

    public static State FindCommonAncestor(State nextState, State oldState, List<State> list)
    {
        list.Clear();
        for (var walker = nextState; walker is not null; walker = walker.Parent)
        {
            // The old node is itself an ancestor of the next one, so nothing is exited and only
            // the nodes below it are entered.
            if (walker == oldState) return oldState;
            list.Add(walker);
        }
        // Climbs from the old node to the first one on next's path. If next is an ancestor of old,
        // that is next itself, which is then enabled without being entered again.
        var other = oldState;
        while (other.Parent is not null && !list.Contains(other)) other = other.Parent;
        return other;
    }
}
