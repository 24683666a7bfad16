using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The pause pop-up; adds nothing to a state.</summary>
public sealed class PauseState(StateType stateType, params State[] children) : State(stateType, children);
