using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The lifetime statistics; back leads to the map.</summary>
public sealed class StatisticsState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
