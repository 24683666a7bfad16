namespace Brivel.Game.Core.States;

/// <summary>The debug overlay; adds nothing to a state. Back closes it.</summary>
public sealed class DebugState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
