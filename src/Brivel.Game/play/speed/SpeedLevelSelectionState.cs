using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>The speed level pop-up.</summary>
public sealed class SpeedLevelSelectionState(StateType stateType, params State[] children) : LevelSelectionState(stateType, children);
