using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Progression.Challenges;

/// <summary>The weekly challenges: the screen is rebuilt from this week's list every time it opens; back leads to the map.</summary>
public sealed class ChallengeState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        ChallengeController.Instance.InitializeView();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewChallenges", "viewChallenges", 1);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
