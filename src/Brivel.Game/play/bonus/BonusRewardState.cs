using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>The reward after a solved bonus game.</summary>
public sealed class BonusRewardState(StateType stateType, params State[] children) : State(stateType, children);
