using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The level pop-up over the map.</summary>
public class LevelSelectionState(StateType stateType, params State[] children) : State(stateType, children);
