using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>A standard game: the clip and the answer rows.</summary>
public sealed class StandardGameState(StateType stateType, params State[] children) : State(stateType, children);
