using Brivel.Game.Core;

namespace Brivel.Game.Progression.Challenges;

/// <summary>The weekly challenges; back leads to the map.</summary>
public sealed class ChallengeState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
