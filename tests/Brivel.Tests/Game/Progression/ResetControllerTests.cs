/*
 * Checks the renewal of the ad skips by moving a hand-set clock and reading back two saved values:
 * the number of skips used and the stamp of the last reset. TwoSkipsUsed starts a world and writes
 * both values; a test then moves the clock, calls CheckStandardAdSkipReset and compares. Settings
 * and the controllers are reached through static instances, so a TestWorld has to be started
 * before they are used. The last test goes through the game's content instead, to see which period
 * the controller takes from it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>The skip allowance's renewal: a day after each reset, at once when forced, and safe from a clock set back.</summary>
public sealed class ResetControllerTests
{
    private static readonly DateTimeOffset LastReset = new(2026, 3, 9, 10, 0, 0, TimeSpan.Zero);

    private static SaveSettings Settings => GameController.Instance.SaveSettings;

    /// <summary>A player who used two skips in the day-long period that began at <see cref="LastReset"/>.</summary>
    private static TestWorld TwoSkipsUsed(ManualTimeProvider clock)
    {
        var world = new TestWorld().StartAtMapWithData(clock: clock);
        // The stamp is saved as UTC ticks in text. It is written after the start, so it replaces
        // whatever the start itself left there.
        Settings.LastStandardSkipResetTicks = LastReset.UtcTicks.ToString(CultureInfo.InvariantCulture);
        Settings.DailyAdSkipsDone = 2;
        return world;
    }

    /// <summary>
    /// One minute short of a day leaves both values alone, while exactly 24 hours already renews. A
    /// late check stamps its own time, 18:30 on the 11th, and not the 10:00 at which the day ran
    /// out.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T09:59:00Z", false, 2, "2026-03-09T10:00:00Z")]
    [InlineData("2026-03-10T10:00:00Z", false, 0, "2026-03-10T10:00:00Z")]
    [InlineData("2026-03-11T18:30:00Z", false, 0, "2026-03-11T18:30:00Z")]
    [InlineData("2026-03-09T10:05:00Z", true, 0, "2026-03-09T10:05:00Z")]
    // The clock was set back before the last reset: the period starts again now, the skips used stay used.
    [InlineData("2026-03-08T12:00:00Z", false, 2, "2026-03-08T12:00:00Z")]
    public void ACheckRenewsTheSkipsOnlyOnceTheDayIsOverOrWhenForced(string now, bool forced, int skipsAfter, string stampAfter)
    {
        var clock = new ManualTimeProvider(LastReset);
        using var world = TwoSkipsUsed(clock);
        clock.SetUtcNow(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));

        ResetController.Instance.CheckStandardAdSkipReset(forced);

        Assert.Equal(skipsAfter, Settings.DailyAdSkipsDone);
        Assert.Equal(DateTimeOffset.Parse(stampAfter, CultureInfo.InvariantCulture).UtcDateTime, ResetController.Instance.GetLastSavedReset(ResetController.ResetType.StandardAdSkip));
    }

    [Fact]
    public void AfterAClockSetBackTheNextRenewalIsADayFromTheRestampNotFromTheFutureStamp()
    {
        var clock = new ManualTimeProvider(LastReset);
        using var world = TwoSkipsUsed(clock);
        // The clock goes to 6 March, 10:00, and the first check stamps that. A day later it is
        // still 7 March, before the old stamp of 9 March, so the skips can only renew if the
        // restamp counts.
        var setBack = LastReset.AddDays(-3);
        clock.SetUtcNow(setBack);

        ResetController.Instance.CheckStandardAdSkipReset(false);
        clock.SetUtcNow(setBack.AddDays(1));
        ResetController.Instance.CheckStandardAdSkipReset(false);

        Assert.Equal(0, Settings.DailyAdSkipsDone);
        Assert.Equal(setBack.AddDays(1).UtcDateTime, ResetController.Instance.GetLastSavedReset(ResetController.ResetType.StandardAdSkip));
    }

    [Fact]
    public void APublishedPeriodOfNoLengthIsLoggedAndTheDayLongDefaultStands()
    {
        // Declared before the world, so it is disposed after it; the template must also be edited
        // before StartGame reads the copy.
        using var content = new ContentCopy();
        var path = content.PathOf(FirebaseRemoteConfigManager.DefaultsFolder, "template.json");
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        values["standardAdSkipResetMinutes"] = 0;
        File.WriteAllText(path, values.ToJsonString());
        using var world = new TestWorld();

        world.StartGame(content.Root).StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

        // Single also fails the test if the controller holds more than one reset.
        Assert.Equal(TimeSpan.FromDays(1), ResetController.Instance.resets.Single().duration);
        Assert.Contains((LogLevel.Error, "The period standardAdSkipResetMinutes (0 minutes) is not a positive length; 1440 minutes are used."), world.LogLines.Lines);
    }
}
