using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>Giving up a bonus game.</summary>
public sealed class BonusLoseState(StateType stateType, params State[] children) : State(stateType, children);
