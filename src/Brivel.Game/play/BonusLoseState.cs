using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>Giving up a bonus game.</summary>
public sealed class BonusLoseState(StateType stateType, params State[] children) : State(stateType, children);
