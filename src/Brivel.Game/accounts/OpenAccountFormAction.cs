using Brivel.Game.Core.Actions;

namespace Brivel.Game.Accounts;

/// <summary>The settings' link and restore buttons: open their form over the settings.</summary>
public sealed class OpenAccountFormAction : PlayerAction
{
    public AccountForm form = null!;

    protected override void InheritedDoAction() => form.Open();
}
