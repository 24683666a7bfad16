using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>The card collection by category.</summary>
public sealed class CardCollectionState(StateType stateType, params State[] children) : State(stateType, children);
