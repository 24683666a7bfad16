using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>The tile-choice booster offer of the bonus game.</summary>
public sealed class BonusBoosterPopupState(StateType stateType, params State[] children) : State(stateType, children);
