using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The weekly challenges.</summary>
public sealed class ChallengeState(StateType stateType, params State[] children) : State(stateType, children);
