using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>Skipping a standard game.</summary>
public sealed class StandardSkipState(StateType stateType, params State[] children) : State(stateType, children);
