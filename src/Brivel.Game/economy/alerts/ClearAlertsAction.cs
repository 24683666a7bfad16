using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Alerts;

/// <summary>Marks every prize of its lists as seen at once.</summary>
public sealed class ClearAlertsAction : PlayerAction
{
    public List<UINotificationType> targetNotifications = [];

    public void SetTargetNotifications(IEnumerable<UINotificationType> targets) => targetNotifications = [.. targets];

    protected override void InheritedDoAction() => UINotificationController.Instance.ClearNotification(targetNotifications);
}
