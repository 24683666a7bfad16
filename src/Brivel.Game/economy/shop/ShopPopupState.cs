using Brivel.Game.Core;

namespace Brivel.Game.Economy.Shop;

/// <summary>A shop item pop-up, over the shop or the level pop-up.</summary>
public sealed class ShopPopupState(StateType stateType, params State[] children) : State(stateType, children);
