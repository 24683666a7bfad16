using Brivel.Game.Core;

namespace Brivel.Game.Progression.Challenges;

/// <summary>A claimed challenge reward. The claim has paid before it shows, so closing it loses nothing.</summary>
public sealed class ChallengeRewardPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
