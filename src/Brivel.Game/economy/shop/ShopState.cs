using Brivel.Game.Core;

namespace Brivel.Game.Economy.Shop;

/// <summary>The shop.</summary>
public sealed class ShopState(StateType stateType, params State[] children) : State(stateType, children);
