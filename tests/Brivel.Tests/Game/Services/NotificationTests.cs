/*
 * Checks the path of a notification from the schedule or an operator to the screen. Reminders are
 * written to a schedule file at each start and delivered when the test clock reaches their time,
 * to the in-game banner or to the desktop depending on focus. Operator messages come through the
 * backend and are recorded once shown. All worlds in a test share one data directory and one
 * clock, so disposing a world and calling Run again acts as a restart of the game on the same
 * device. The last tests cover the text cleaning on its own.
 */
using Brivel.Admin;
using Brivel.Cloud.Documents;
using Brivel.Game.Core;
using Brivel.Game.Services;
using Brivel.Game.Services.Views;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Backend;
using Xunit;

namespace Brivel.Tests.Game.Services;

/// <summary>The reminders and the operators' messages: scheduled once per start, delivered in or out of the window, each shown once.</summary>
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 5, 4, 8, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not see each other's files,
    /// while restarts within one do.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("brivel-notifications-").FullName;
    private readonly ManualTimeProvider clock = new(Start);

    /// <summary>
    /// Worlds are disposed when the test method ends, which is before this runs, so none is still
    /// using the directory.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static LocalNotificationSender Reminders => LocalNotificationSender.Instance;

    private static MessageBanner Banner => MessageBanner.Instance;

    private TestWorld Run() => new TestWorld().StartAtMapWithData(dataDirectory, clock: clock);

    /// <summary>
    /// Reads the saved schedule and not the sender's memory, so it shows what a later start would
    /// find.
    /// </summary>
    private static (int Id, DateTimeOffset Due)[] Scheduled() =>
        [.. NotificationFile.LoadSchedule().Select(static entry => (entry.Id, entry.DeliveryTime))];

    [Fact]
    public void EveryStartReplacesTheRemindersWithFreshOnesAndDropsTheOnesThatFellDueWhileClosed()
    {
        using (Run())
            Assert.Equal([(100, Start.AddDays(1)), (700, Start.AddDays(7))], Scheduled());

        // Two days on, the day-one reminder is overdue and the day-seven one is not. The first is
        // dropped without being shown, and the second moves from 11 May to 13 May.
        var later = Start.AddDays(2);
        clock.SetUtcNow(later);
        using var world = Run();
        world.Step(30);

        Assert.Equal([(100, later.AddDays(1)), (700, later.AddDays(7))], Scheduled());
        Assert.Empty(world.Platform.Notifications);
        Assert.False(Banner.IsShowing);
    }

    /// <summary>
    /// The scale multiplies one day, 1440 minutes. A scale of 0.0001 gives 0.144 minutes, which is
    /// raised to 1, and 1e12 is held at 366 days. NaN, negative and infinite scales count as 1. In
    /// the dressed rows the title replaces the body first, and the prefixes are added after that.
    /// </summary>
    [Theory]
    [InlineData(1d, false, false, 1440d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(0.0001d, false, false, 1d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(double.NaN, false, false, 1440d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(-3d, false, false, 1440d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(double.PositiveInfinity, false, false, 1440d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(1e12d, false, false, 366d * 1440d, "Mr Tobbin is waiting for you!", "Mr Tobbin is waiting for you!")]
    [InlineData(1d, true, false, 1440d, "Come back!", "Come back!")]
    [InlineData(1d, false, true, 1440d, "Title: Come back!", "Body: See you.")]
    [InlineData(1d, true, true, 1440d, "Title: Come back!", "Body: Come back!")]
    public void TheDayOneReminderIsDueAfterItsScaledDelayWithItsTextsAsTheSettingsDressThem(
        double scale, bool bodyAsTitle, bool debugPrefix, double minutes, string title, string body)
    {
        using var world = Run();
        var reminders = Reminders;
        reminders.notificationTimeScale = scale;
        reminders.showBodyAsTitle = bodyAsTitle;
        reminders.showDebugPrefix = debugPrefix;
        // The stock title and body are the same text, so the dressed rows need two different ones
        // to show which is used.
        if (bodyAsTitle || debugPrefix) (reminders.d1NotificationTitle, reminders.d1NotificationBody) = ("Come back!", "See you.");

        // The start has already scheduled once; running it again must replace the reminders, which
        // is why exactly one of each is expected.
        reminders.Initialize();

        var d1 = Assert.Single(reminders.Schedule, entry => entry.Id == (int)NotificationId.D1);
        Assert.Equal((Start.AddMinutes(minutes), title, body), (d1.DeliveryTime, d1.Title, d1.Body));
        Assert.Single(reminders.Schedule, entry => entry.Id == (int)NotificationId.D7);
        Assert.DoesNotContain(reminders.Schedule, entry => entry.Id == (int)NotificationId.EventClosing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ADueReminderIsShownOnceInTheGameWithTheFocusElseOnTheDesktopWhereThereIsANotifier(bool focused, bool notifier)
    {
        using var world = Run();
        world.Platform.HasFocus = focused;
        world.Platform.HasNotifier = notifier;
        // The line break becomes a space and the escape character is dropped, but the printable
        // [31m after it stays.
        Reminders.ScheduleNotification(42, "Come back!", "Line one\nline two\u001b[31m", Start.AddMinutes(5));
        world.Step(5);
        Assert.False(Banner.IsShowing);

        // Reaches the due time exactly, which already counts as due. The second advance is there
        // to catch a repeat.
        clock.Advance(TimeSpan.FromMinutes(5));
        world.Step(5);
        clock.Advance(TimeSpan.FromMinutes(5));
        world.Step(5);

        Assert.Equal(focused, Banner.IsShowing);
        if (focused) Assert.Equal(("Come back!", "Line one line two[31m"), (Banner.title.Text, Banner.body.Text));
        Assert.Equal(!focused && notifier ? [("Come back!", "Line one line two[31m")] : [], world.Platform.Notifications);
        // Without focus or a notifier the reminder is shown nowhere, yet it still leaves the
        // schedule and is not kept for later.
        Assert.DoesNotContain(NotificationFile.LoadSchedule(), entry => entry.Id == 42);
    }

    [Fact]
    public void AnOperatorMessageSentWhileTheGameRunsIsShownOnceOnThisDeviceAcrossRestarts()
    {
        using (var world = Run())
        {
            world.Await(AdminCommand.PushMessageAsync(BackendSteps.Operator, "Double coins\tall weekend!\u0007"));
            world.StepUntilSettled(() => Banner.IsShowing);

            Assert.Equal((PushNotificationSender.MessageTitle, "Double coins all weekend!"), (Banner.title.Text, Banner.body.Text));
        }

        // A new world on the same directory, so only the saved record of shown messages can keep
        // this one from appearing again.
        using var again = Run();
        again.Step(60);

        Assert.False(Banner.IsShowing);
        Assert.Empty(again.Platform.Notifications);
        Assert.Single(NotificationFile.LoadShownMessages());
    }

    [Fact]
    public void AMessageArrivingWhileAnotherIsOnScreenWaitsItsTurn()
    {
        using var world = Run();
        Banner.Show("First", "one");
        Banner.Show("Second", "two");
        world.Step(10);
        Assert.Equal("First", Banner.title.Text);

        // The first banner has to run its time before the second replaces it, hence the generous
        // frame limit.
        world.StepUntil(() => Banner.title.Text == "Second", maxFrames: 900);
        Assert.True(Banner.IsShowing);
    }

    /// <summary>
    /// A carriage return and a line feed each become a space, which is why two stand between the
    /// words; the ends are trimmed. Invisible characters such as U+202E go without leaving a space.
    /// Null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("Plain text", "Plain text")]
    [InlineData("  two\r\nlines\t ", "two  lines")]
    [InlineData("bell\u0007 escape\u001b[2J done", "bell escape[2J done")]
    [InlineData("right\u202Eto left\u200B", "rightto left")]
    [InlineData(null, "")]
    public void OperatorTextKeepsOnlyPrintableCharactersOnOneLine(string? text, string clean) =>
        Assert.Equal(clean, NotificationText.Clean(text));

    [Fact]
    public void ALongTextIsCutToTheCapWithoutSplittingACharacter()
    {
        // Each emoji takes two UTF-16 units, so the text is two over the cap. The dots leave room
        // for MaxLength - 3 units, one more than the letters fill, and that one would be half an
        // emoji. It is left out, so the result ends one short of the cap.
        var text = new string('a', NotificationText.MaxLength - 4) + "\U0001F600\U0001F600\U0001F600";

        var clean = NotificationText.Clean(text);

        Assert.Equal(new string('a', NotificationText.MaxLength - 4) + "...", clean);
        Assert.True(clean.Length <= NotificationText.MaxLength);
    }
}
