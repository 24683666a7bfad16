/*
 * Gives reminders a singleton whose lifecycle overrides are empty, so calling them in any order
 * schedules nothing.
 */
using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>Schedules the reminder notifications.</summary>
public sealed class LocalNotificationSender : SingletonBehaviour<LocalNotificationSender>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
