using Brivel.Game.Core;

namespace Brivel.Game.Accounts;

/// <summary>The delete-account pop-up of the settings screen; back is its cancel control, which waits while the operation runs.</summary>
public sealed class DeleteUserPopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        AccountConfirmView.Cancel(StateType);
    }
}
