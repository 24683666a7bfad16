using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>Skipping a bonus game.</summary>
public sealed class BonusSkipState(StateType stateType, params State[] children) : State(stateType, children);
