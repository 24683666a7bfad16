namespace Brivel.Game.Core.States;

/// <summary>The debug overlay; adds nothing to a state.</summary>
public sealed class DebugState(StateType stateType, params State[] children) : State(stateType, children);
