using Brivel.Game.Backend;
using Brivel.Game.Effects;

namespace Brivel.Game.Accounts;

/// <summary>The sign-out pop-up's confirm button: signs out, resets the local settings and ends the run.</summary>
public sealed class SignOutAction : AccountAction
{
    protected override Task<AccountResult> Call(FirebaseAuthController auth) => auth.SignOut();

    protected override void Failed(AccountResult result) => TooltipController.Instance.ShowTooltip(AccountMessages.SignOutFailed + " " + result.Message);
}
