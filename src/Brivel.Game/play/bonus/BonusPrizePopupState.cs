using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>A prize found under a bonus tile. Back closes it to the game.</summary>
public sealed class BonusPrizePopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
