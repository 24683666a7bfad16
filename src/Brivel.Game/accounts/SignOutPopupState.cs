using Brivel.Game.Core;

namespace Brivel.Game.Accounts;

/// <summary>The sign-out pop-up of the settings screen; back is its cancel control, which waits while the operation runs.</summary>
public sealed class SignOutPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        AccountConfirmView.Cancel(StateType);
    }
}
