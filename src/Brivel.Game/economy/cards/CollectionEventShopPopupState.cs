using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>The event chest offer in the collection.</summary>
public sealed class CollectionEventShopPopupState(StateType stateType, params State[] children) : State(stateType, children);
