using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>A prize found under a bonus tile.</summary>
public sealed class BonusPrizePopupState(StateType stateType, params State[] children) : State(stateType, children);
