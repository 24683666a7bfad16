using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>The reward after a speed game.</summary>
public sealed class SpeedRewardState(StateType stateType, params State[] children) : State(stateType, children);
