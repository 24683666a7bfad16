using Brivel.Game.Services;

namespace Brivel.Game.Core.Actions;

/// <summary>Reports the visit, then opens the consent manager's privacy options.</summary>
public sealed class PrivacyOptionsAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        AnalyticsManager.Instance.SendDesignEvent("nav", "showPrivacySettings", "showPrivacySettings", 1);
        ConsentManager.Instance.ShowPrivacyOptionsForm();
    }
}
