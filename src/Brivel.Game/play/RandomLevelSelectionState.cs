using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The random mode pop-up.</summary>
public sealed class RandomLevelSelectionState(StateType stateType, params State[] children) : LevelSelectionState(stateType, children);
