using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>A speed game that ran out of time.</summary>
public sealed class SpeedLoseState(StateType stateType, params State[] children) : State(stateType, children);
