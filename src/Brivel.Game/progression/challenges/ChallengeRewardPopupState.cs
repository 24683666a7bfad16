using Brivel.Game.Core;

namespace Brivel.Game.Progression.Challenges;

/// <summary>A claimed challenge reward.</summary>
public sealed class ChallengeRewardPopupState(StateType stateType, params State[] children) : State(stateType, children);
