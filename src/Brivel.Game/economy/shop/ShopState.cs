using Brivel.Game.Core;

namespace Brivel.Game.Economy.Shop;

/// <summary>The shop; back leads to the map.</summary>
public sealed class ShopState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
