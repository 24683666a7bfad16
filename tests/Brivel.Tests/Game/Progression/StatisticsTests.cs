/*
 * Checks the numbers behind the player's profile at three levels: the plain formatting of a value,
 * the running average kept as standard games end, and the rows of the statistics screen. The game
 * tests seed stored statistics through SaveStatisticsData, play or skip a level in a PlayWorld,
 * wait for the state that follows and read the values back by ID. The average is stored with the
 * count of games folded into it, and the two must move together, since the count is the weight of
 * the old average.
 */
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Play;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>The lifetime statistics: how the profile writes each number, the average guess time, and the profile screen.</summary>
public sealed class StatisticsTests
{
    private static readonly string[] Phrases = ["BREAK THE ICE", "PIECE OF CAKE", "TIME FLIES"];

    /// <summary>
    /// Values are cut and not rounded: 59.99 seconds shows 00:59 and £999.99 shows £999. Time has
    /// minutes and seconds only, so 3725 seconds, which is 1 h 2 min 5 s, loses its hour and shows
    /// 02:05. Negative, NaN and infinite values show as zero in the format's own shape.
    /// </summary>
    [Theory]
    [InlineData(3725d, StatFormat.Time, "02:05")]
    [InlineData(59.99d, StatFormat.Time, "00:59")]
    [InlineData(3.14159d, StatFormat.Decimal, "3.14")]
    [InlineData(7.9d, StatFormat.Integer, "7")]
    [InlineData(1234.9d, StatFormat.Dollar, "£1,234")]
    [InlineData(1234567d, StatFormat.Dollar, "£1,234,567")]
    [InlineData(999.99d, StatFormat.Dollar, "£999")]
    [InlineData(-4d, StatFormat.Integer, "0")]
    [InlineData(-12.5d, StatFormat.Dollar, "£0")]
    [InlineData(double.NaN, StatFormat.Decimal, "0.00")]
    [InlineData(double.NaN, StatFormat.Time, "00:00")]
    [InlineData(double.PositiveInfinity, StatFormat.Integer, "0")]
    public void EveryFormatWritesItsNumberAndNothingNegativeOrUnreadableShows(double value, StatFormat format, string shown) =>
        Assert.Equal(shown, PlayerStatistics.FormatValue(value, format));

    /// <summary>
    /// With an average of 10 over 3 games, a game of length L gives (30 + L) / 4. With nothing
    /// folded before, the average becomes L itself.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d)]
    [InlineData(10d, 3d)]
    public void ASolvedStandardGameIsFoldedIntoTheAverageWeightedByTheGamesFoldedBefore(double average, double folded)
    {
        using var play = new PlayWorld(Phrases);
        play.Statistics.SaveStatisticsData(StatisticsController.AverageGuessTimeId, average, true);
        play.Statistics.SaveStatisticsData(StatisticsController.TimedGamesId, folded, true);
        var handler = play.EnterStandardFromTheMap();
        play.World.Step(120);
        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        // The expected average is built from the length the game measured, because typing the
        // answer adds time beyond the 120 frames stepped here.
        var length = play.Statistics.GameLength;

        Assert.True(length >= 2f, "the game's length was not counted");
        Assert.Equal((average * folded + length) / (folded + 1), play.Statistics.GetValueByID(StatisticsController.AverageGuessTimeId), 4);
        Assert.Equal(folded + 1, play.Statistics.GetValueByID(StatisticsController.TimedGamesId));
    }

    [Fact]
    public void AStandardGameSkippedUnsolvedLeavesTheAverageAsItWas()
    {
        using var play = new PlayWorld(Phrases);
        // An average other than zero is stored, so that folding in the unsolved game would show as
        // a change.
        play.Statistics.SaveStatisticsData(StatisticsController.AverageGuessTimeId, 20d, true);
        play.EnterStandardFromTheMap();
        play.World.Step(60);
        play.World.ClickWhenReady(ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.GameObject.Find("SkipButton")!);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.StandardSkip));

        Assert.Equal(20d, play.Statistics.GetValueByID(StatisticsController.AverageGuessTimeId));
        Assert.Equal(0d, play.Statistics.GetValueByID(StatisticsController.TimedGamesId));
    }

    [Fact]
    public void TheProfileOpensFromTheMapWithOneRowPerStatisticShowingTheStoredNumbers()
    {
        using var play = new PlayWorld(Phrases);
        play.Statistics.SaveStatisticsData("BrivelsCompleted", 42, true);
        play.Statistics.SaveStatisticsData("TotalDollarWinnings", 1234.9, true);
        play.World.WaitForWrites();
        play.World.ClickWhenReady(ViewController.Instance.GetView<Brivel.Game.Core.Views.StartView>(StateType.Start)!.GameObject.Find("ProfileButton")!);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Statistics));
        var view = ViewController.Instance.GetView<StatisticsView>(StateType.Statistics)!;

        // Compares names in order, so a missing, extra or misplaced row fails.
        Assert.Equal(play.Statistics.PlayerStatistics.Select(static entry => "StatisticsRow" + entry.ID), view.Rows.Select(static row => row.GameObject.Name));
        Assert.Equal("42", Value(view, "BrivelsCompleted"));
        Assert.Equal("£1,234", Value(view, "TotalDollarWinnings"));
        // Nothing was stored for this one, so it shows as zero time.
        Assert.Equal("00:00", Value(view, StatisticsController.AverageGuessTimeId));
        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| design nav:viewProfile:viewProfile 1");
    }

    /// <summary>
    /// Finds the row by the ID in its object name; a missing row or label ends the test with a null
    /// reference, not a failed assertion.
    /// </summary>
    private static string Value(StatisticsView view, string id) =>
        view.GameObject.Find("StatisticsRow" + id)!.Find("ValueText")!.GetComponent<Label>()!.Text;
}
