using Brivel.Game.Accounts;
using Brivel.Game.Backend;

namespace Brivel.Tests.Game.Accounts.Fixtures;

/// <summary>An account action whose operation runs until the test lets it end, so a press can land while it is busy.</summary>
public sealed class HeldAccountAction : AccountAction
{
    private TaskCompletionSource<AccountResult> held = new();

    public int Calls { get; private set; }

    public void Finish(AccountResult result) => held.SetResult(result);

    protected override Task<AccountResult> Call(FirebaseAuthController auth)
    {
        Calls++;
        held = new TaskCompletionSource<AccountResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        return held.Task;
    }
}
