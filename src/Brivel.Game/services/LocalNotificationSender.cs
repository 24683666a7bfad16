using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Progression.Events;

namespace Brivel.Game.Services;

/// <summary>
/// The reminders that bring a player back: one a day after the start, one a week after, and one shortly before the
/// running event ends. Every start replaces them with fresh ones counted from now, so a reminder that fell due while
/// the game was closed is dropped rather than shown late. They are kept in the data folder and delivered while the
/// game runs, when their time comes.
/// </summary>
public sealed class LocalNotificationSender : SingletonBehaviour<LocalNotificationSender>
{
    /// <summary>No reminder is put further ahead than this, whatever the delays and the time scale.</summary>
    public static readonly TimeSpan LongestDelay = TimeSpan.FromDays(366);

    public double d1NotificationMinutes = 1440;
    public double d7NotificationMinutes = 10080;
    public string d1NotificationTitle = "Mr Tobbin is waiting for you!";
    public string d1NotificationBody = "Mr Tobbin is waiting for you!";
    public string d7NotificationTitle = "Come back to Brivel to keep pressing and guessing!";
    public string d7NotificationBody = "Come back to Brivel to keep pressing and guessing!";
    public string eventClosingNotificationTitle = "Event ending soon!";
    public string eventClosingNotificationBody = "You still have time to participate in {0} event!";

    /// <summary>A factor on every delay, for trying reminders out; one that is no number or negative counts as 1.</summary>
    public double notificationTimeScale = 1;

    public bool showBodyAsTitle;
    public bool showDebugPrefix;

    private List<ScheduledNotification> schedule = [];

    /// <summary>The reminders waiting, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> Schedule => schedule;

    /// <summary>Drops every reminder of an earlier run and schedules the three afresh.</summary>
    public override void Initialize()
    {
        schedule = NotificationFile.LoadSchedule();
        var stale = schedule.Where(entry => entry.DeliveryTime <= Now).Select(static entry => entry.Id).ToList();
        if (stale.Count > 0) Log.Info("Dropped reminders that fell due while the game was closed: " + string.Join(", ", stale));
        schedule.Clear();
        ScheduleD1Notification();
        ScheduleD7Notification();
        ScheduleEventEndingNotification();
    }

    public override void Enable() { }

    public override void Disable() { }

    public void ScheduleD1Notification() =>
        ScheduleAfter(NotificationId.D1, d1NotificationMinutes, d1NotificationTitle, d1NotificationBody);

    public void ScheduleD7Notification() =>
        ScheduleAfter(NotificationId.D7, d7NotificationMinutes, d7NotificationTitle, d7NotificationBody);

    /// <summary>The event reminder, named after the running event; with no event running there is none, and an old one is cancelled.</summary>
    public void ScheduleEventEndingNotification()
    {
        CancelNotification((int)NotificationId.EventClosing);
        var events = EventController.Instance;
        double minutes = events.GetEventEndingNotificationTimeInMinutes();
        if (minutes <= 0 || events.GetCurrentEventDef() is not { } running) return;
        var body = string.Format(CultureInfo.InvariantCulture, eventClosingNotificationBody, running.DisplayName);
        ScheduleAfter(NotificationId.EventClosing, minutes, eventClosingNotificationTitle, body);
    }

    /// <summary>Schedules (or replaces) the reminder with that id, with the texts as the settings dress them.</summary>
    public void ScheduleNotification(int id, string title, string body, DateTimeOffset deliveryTime)
    {
        var shownTitle = (showDebugPrefix ? "Title: " : "") + title;
        var shownBody = (showDebugPrefix ? "Body: " : "") + (showBodyAsTitle ? title : body);
        schedule.RemoveAll(entry => entry.Id == id);
        schedule.Add(new ScheduledNotification(id, shownTitle, shownBody, deliveryTime));
        schedule.Sort(static (a, b) => a.DeliveryTime.CompareTo(b.DeliveryTime));
        NotificationFile.SaveSchedule(schedule);
        Log.Info($"Schedule local notification: {id} | {shownTitle} | {shownBody} | {deliveryTime.ToString("O", CultureInfo.InvariantCulture)}");
    }

    public void CancelNotification(int id)
    {
        if (schedule.RemoveAll(entry => entry.Id == id) > 0) NotificationFile.SaveSchedule(schedule);
        Log.Info("Cancel local notification: " + id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Delivers the reminders whose time has come, each once: it leaves the record before it is shown.</summary>
    protected override void Update()
    {
        if (schedule.Count == 0 || schedule[0].DeliveryTime > Now) return;
        var due = schedule.TakeWhile(entry => entry.DeliveryTime <= Now).ToList();
        schedule.RemoveRange(0, due.Count);
        NotificationFile.SaveSchedule(schedule);
        foreach (var reminder in due) NotificationDelivery.Deliver(reminder.Title, reminder.Body);
    }

    /// <summary>Cancels the id, then schedules it the scaled delay from now: at least a minute, at most <see cref="LongestDelay"/>.</summary>
    private void ScheduleAfter(NotificationId id, double delayMinutes, string title, string body)
    {
        CancelNotification((int)id);
        var scale = double.IsFinite(notificationTimeScale) && notificationTimeScale >= 0 ? notificationTimeScale : 1;
        var minutes = scale * delayMinutes;
        minutes = double.IsNaN(minutes) ? 1 : Math.Clamp(minutes, 1, LongestDelay.TotalMinutes);
        ScheduleNotification((int)id, title, body, Now.AddMinutes(minutes));
    }

    private static DateTimeOffset Now => GameEnvironment.Current.Clock.GetUtcNow();
}
