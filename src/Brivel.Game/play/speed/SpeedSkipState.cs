using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>Skipping a speed game.</summary>
public sealed class SpeedSkipState(StateType stateType, params State[] children) : State(stateType, children);
