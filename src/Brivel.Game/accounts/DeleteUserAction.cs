using Brivel.Game.Backend;

namespace Brivel.Game.Accounts;

/// <summary>
/// The delete-account pop-up's confirm button: deletes the account with every document of the player, then
/// resets the local settings and ends the run. A failure is shown by the controller, which restarts the game
/// on the same account.
/// </summary>
public sealed class DeleteUserAction : AccountAction
{
    protected override Task<AccountResult> Call(FirebaseAuthController auth) => auth.DeleteUser();
}
