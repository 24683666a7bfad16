using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The reward after a solved standard game.</summary>
public sealed class RewardState(StateType stateType, params State[] children) : State(stateType, children);
