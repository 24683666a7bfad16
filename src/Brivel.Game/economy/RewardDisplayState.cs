using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>The reward sequence, on its own or over the bonus game.</summary>
public sealed class RewardDisplayState(StateType stateType, params State[] children) : State(stateType, children);
