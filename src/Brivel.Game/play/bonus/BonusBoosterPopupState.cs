using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The tile-choice booster offer of the bonus game. Back does nothing: picking a tile is the game's next step, and
/// the pause would resume the game without the offer.
/// </summary>
public sealed class BonusBoosterPopupState(StateType stateType, params State[] children) : State(stateType, children);
