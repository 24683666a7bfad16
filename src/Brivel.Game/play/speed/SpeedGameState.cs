using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>A speed game against the countdown.</summary>
public sealed class SpeedGameState(StateType stateType, params State[] children) : State(stateType, children);
