using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The level pop-up over the map; back closes it to the map, as the speed and random pop-ups do.</summary>
public class LevelSelectionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
