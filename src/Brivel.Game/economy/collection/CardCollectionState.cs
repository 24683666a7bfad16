using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>The card collection by category; back leads to the map.</summary>
public sealed class CardCollectionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
