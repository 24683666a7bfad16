using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>Confirming a craft.</summary>
public sealed class ConfirmTradePopupState(StateType stateType, params State[] children) : State(stateType, children);
