using Brivel.Game.Core;

namespace Brivel.Game.Economy.Collection;

/// <summary>Confirming a craft. Back closes it without crafting.</summary>
public sealed class ConfirmTradePopupState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToParent();
    }
}
