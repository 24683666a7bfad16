using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>One card of the card collection.</summary>
public sealed class CardCollectionPopupState(StateType stateType, params State[] children) : State(stateType, children);
