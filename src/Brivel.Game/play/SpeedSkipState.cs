using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>Skipping a speed game.</summary>
public sealed class SpeedSkipState(StateType stateType, params State[] children) : State(stateType, children);
