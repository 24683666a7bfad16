using Brivel.Game.Core;

namespace Brivel.Game.Progression.Challenges;

/// <summary>The weekly challenges.</summary>
public sealed class ChallengeState(StateType stateType, params State[] children) : State(stateType, children);
