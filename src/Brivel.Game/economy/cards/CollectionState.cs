using Brivel.Game.Core;

namespace Brivel.Game.Economy.Cards;

/// <summary>The prize collection.</summary>
public sealed class CollectionState(StateType stateType, params State[] children) : State(stateType, children);
