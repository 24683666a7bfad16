using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The lifetime statistics.</summary>
public sealed class StatisticsState(StateType stateType, params State[] children) : State(stateType, children);
