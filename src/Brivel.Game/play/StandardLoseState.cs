using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>Giving up a standard game.</summary>
public sealed class StandardLoseState(StateType stateType, params State[] children) : State(stateType, children);
