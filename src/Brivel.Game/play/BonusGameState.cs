using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The bonus game: the nine-tile picture.</summary>
public sealed class BonusGameState(StateType stateType, params State[] children) : State(stateType, children);
