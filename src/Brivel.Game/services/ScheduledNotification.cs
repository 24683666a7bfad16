namespace Brivel.Game.Services;

/// <summary>A reminder waiting for its time: its id, the texts it shows, and when it is due.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Body, DateTimeOffset DeliveryTime);
