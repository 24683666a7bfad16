namespace Brivel.Game.Services;

/// <summary>The reminders, each under the id it is scheduled and cancelled by.</summary>
public enum NotificationId
{
    EventClosing = 50,
    D1 = 100,
    D2 = 200,
    D3 = 300,
    D7 = 700,
}
