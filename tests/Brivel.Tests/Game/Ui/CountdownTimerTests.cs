using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Ui;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Game.Ui;

/// <summary>The countdown label: its text at the time left, and the one time-up per target, on a clock the test moves.</summary>
public sealed class CountdownTimerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ManualTimeProvider clock = new();
    private readonly CountdownTimer timer;
    private readonly Label label;
    private int timeUps;

    public CountdownTimerTests()
    {
        // The timer is handed no clock directly, so this environment is what ties it to the clock
        // the tests advance.
        GameEnvironment.Current = new GameEnvironment(TestPaths.Content, Path.GetTempPath(), GameEnvironment.LoadBuildSettings(TestPaths.Content))
        {
            Backend = new InMemoryBackend(),
            Clock = clock,
        };
        var root = new GameObject("Countdown");
        label = root.AddComponent<Label>();
        timer = root.AddComponent(new CountdownTimer { textField = label, header = "Next in " });
        timer.OnTimeUp += () => timeUps++;
    }

    public void Dispose() => world.Dispose();

    private DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>Moves the clock and plays a little over a second, so the once-a-second refresh has run.</summary>
    private void Pass(TimeSpan time)
    {
        clock.Advance(time);
        world.Step(61);
    }

    [Theory]
    [InlineData(14829.0, true, "Next in 0 days 04:07:09")]
    [InlineData(86459.0, true, "Next in 1 day 00:00:59")]
    [InlineData(183600.0, true, "Next in 2 days 03:00:00")]
    [InlineData(59.9, true, "Next in 0 days 00:00:59")] // a part second left shows as the whole second below
    [InlineData(0.0, true, "Next in 0 days 00:00:00")]
    [InlineData(-3600.0, true, "Next in 0 days 00:00:00")] // past the target it never shows less than 0
    [InlineData(101229.0, false, "Next in 28:07:09")] // without days the hours hold them
    [InlineData(432000.0, false, "Next in 120:00:00")]
    [InlineData(59.0, false, "Next in 00:00:59")]
    [InlineData(-1.0, false, "Next in 00:00:00")]
    [InlineData(1797.0, false, "Next in 29:57", true)] // the hours left out while none are left
    [InlineData(3599.0, false, "Next in 59:59", true)]
    [InlineData(3600.0, false, "Next in 01:00:00", true)] // a whole hour still shows its hours
    [InlineData(90000.0, false, "Next in 25:00:00", true)]
    public void TheLabelShowsTheHeaderAndTheTimeLeft(double secondsLeft, bool days, string expected, bool hoursWhenNeeded = false)
    {
        timer.days = days;
        timer.hoursWhenNeeded = hoursWhenNeeded;

        timer.SetTargetTime(Now + TimeSpan.FromSeconds(secondsLeft));

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void TheLabelCountsDownOnTheClockAndTakesANewHeaderAtOnce()
    {
        timer.SetTargetTime(Now + TimeSpan.FromMinutes(2));

        Pass(TimeSpan.FromSeconds(30));
        Assert.Equal("Next in 0 days 00:01:30", label.Text);

        timer.SetHeader("Play in ");
        Assert.Equal("Play in 0 days 00:01:30", label.Text);
    }

    [Fact]
    public void TimeUpIsToldOnceWhenTheTargetPassesAndAgainForANewTarget()
    {
        timer.SetTargetTime(Now + TimeSpan.FromSeconds(2));

        Pass(TimeSpan.FromSeconds(1));
        // Two steps of 1 s reach the 2 s target exactly, and the event needs the time to be beyond
        // it.
        Pass(TimeSpan.FromSeconds(1)); // exactly on the target: not yet past it
        Assert.Equal(0, timeUps);

        Pass(TimeSpan.FromSeconds(1));
        Pass(TimeSpan.FromMinutes(5));
        Assert.Equal(1, timeUps);

        // A new target arms the event again, but the count stays at 1 while that target is still a
        // second ahead.
        timer.SetTargetTime(Now + TimeSpan.FromSeconds(1));
        Assert.Equal(1, timeUps);
        Pass(TimeSpan.FromSeconds(2));
        Assert.Equal(2, timeUps);
    }

    [Fact]
    public void ATargetAlreadyPastIsTimeUpAtOnce()
    {
        timer.SetTargetTime(Now - TimeSpan.FromDays(3));

        Assert.Equal(1, timeUps);
        world.Step(120);
        Assert.Equal(1, timeUps);
    }

    [Fact]
    public void TheTextIsBuiltOnlyWhenTheShownSecondChanges()
    {
        // With this on, a single frame is enough to refresh the label further down, where other
        // tests play 61.
        timer.Milliseconds = true;
        timer.SetTargetTime(Now + TimeSpan.FromSeconds(60.5));
        var shown = label.Text;

        clock.Advance(TimeSpan.FromMilliseconds(400));
        world.Step(20);
        // Same compares references, so even an equal string built anew would fail. 60.5 s less 0.4
        // s leaves 60.1 s, still shown as 60; the next 0.7 s leaves 59.4 s, shown as 59.
        Assert.Same(shown, label.Text);

        clock.Advance(TimeSpan.FromMilliseconds(700));
        world.Step();
        Assert.Equal("Next in 0 days 00:00:59", label.Text);
    }
}
