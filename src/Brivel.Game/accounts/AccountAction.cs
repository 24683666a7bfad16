using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Accounts;

/// <summary>
/// A button action that runs one account operation of the settings pop-ups. While the operation runs the
/// action is busy and further presses do nothing, so a double tap cannot sign out or delete twice.
/// </summary>
public abstract class AccountAction : PlayerAction
{
    /// <summary>The operation started by the last press, or none.</summary>
    public Task<AccountResult>? Running { get; private set; }

    public bool IsBusy => Running is { IsCompleted: false };

    protected override void InheritedDoAction()
    {
        if (IsBusy) return;
        var auth = FirebaseAuthController.Instance;
        Running = Run(auth);
    }

    protected abstract Task<AccountResult> Call(FirebaseAuthController auth);

    /// <summary>What the player sees when the operation did not work (nothing, unless the operation says).</summary>
    protected virtual void Failed(AccountResult result) { }

    private async Task<AccountResult> Run(FirebaseAuthController auth)
    {
        var result = await Guarded(Call(auth));
        if (!result.Success) Failed(result);
        return result;
    }

    /// <summary>The operation's result; an operation that broke down is logged and comes back as a failure told in plain words.</summary>
    public static async Task<AccountResult> Guarded(Task<AccountResult> call)
    {
        try
        {
            return await call;
        }
        catch (Exception exception)
        {
            Log.Error("ERROR: " + exception.Message);
            return AccountMessages.Failure(exception);
        }
    }
}
