using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>The prize collection; back leads to the map.</summary>
public sealed class CollectionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
