using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>One prize of the collection.</summary>
public sealed class CollectionPopupState(StateType stateType, params State[] children) : State(stateType, children);
