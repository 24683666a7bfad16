/*
 * Runs the countdown inside a real speed game and checks markers, bars, freezes and pausing
 * against it. The tests set CurrentTimer directly, step the world at 60 frames a second, and then
 * read the marker states and bar fills. Some checks come before any step on purpose, to show that
 * a call takes effect at once and does not wait for the next frame. The last test builds the game
 * with its own markers and an unseen tutorial.
 */
using Brivel.Game.Core;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Play.Speed.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Speed;

/// <summary>The speed countdown in a running speed game: its markers, the add-time glide, freezes and game time.</summary>
public sealed class SpeedTimerTests
{
    /// <summary>The shipped duration and markers: 30 seconds, thresholds at 22.5, 15 and 7.5 seconds.</summary>
    private const float Duration = 30f;

    /// <summary>
    /// Keeps the order of the markers, from the highest threshold to the lowest, so the arrays in
    /// the tests compare by position.
    /// </summary>
    private static bool[] Lit(SpeedTimerController timer) => [.. timer.Markers.Select(static marker => marker.RewardAvailable)];

    /// <summary>
    /// Each threshold is tried at its exact value, and the outer two also 0.01 seconds above it,
    /// because being equal is not enough to stay lit.
    /// </summary>
    [Theory]
    [InlineData(30f, new[] { true, true, true })]
    [InlineData(22.51f, new[] { true, true, true })]
    [InlineData(22.5f, new[] { false, true, true })] // exactly on the first threshold: that marker is dark
    [InlineData(15f, new[] { false, false, true })]
    [InlineData(7.5f, new[] { false, false, false })]
    [InlineData(7.51f, new[] { false, false, true })]
    public void A_marker_is_lit_exactly_while_the_time_left_is_above_its_threshold_and_only_lit_ones_are_earned(float remaining, bool[] lit)
    {
        using var game = new SpeedGame();
        Assert.Equal(Duration, game.Timer.timerMaxDurationSeconds);
        // Guards the numbers the rows rely on: a threshold is the marker's proportion times the
        // duration, as in 0.75 * 30 = 22.5.
        Assert.Equal([22.5f, 15f, 7.5f], game.Timer.Markers.Select(game.Timer.ThresholdOf));

        // Sets the time and completes the answer within one frame, so no countdown shifts the
        // value off the threshold.
        game.TypeAnswerAt(remaining);

        Assert.Equal(lit, Lit(game.Timer));
        var earned = game.Timer.GetEarnedRewards();
        // Earned rewards are keyed by definition, so two lit markers with the same reward share
        // one entry. Distinct matches the keys, and the sum of the counts matches the number of
        // lit markers.
        var expected = game.Timer.Markers.Where(static marker => marker.RewardAvailable).Select(static marker => marker.EconomyObjectDef!).Distinct();
        Assert.Equal(expected, earned.Keys);
        Assert.Equal(lit.Count(static on => on), earned.Values.Sum(static pair => pair.Count));
    }

    [Fact]
    public void Added_time_relights_passed_markers_at_once_and_above_the_full_time_the_bars_stay_full()
    {
        using var game = new SpeedGame();
        var timer = game.Timer;
        // Between 7.5 and 15 seconds, so only the last marker is still lit.
        timer.CurrentTimer = 14f;
        game.Play.World.Step();
        Assert.Equal([false, false, true], Lit(timer));

        timer.AddTimeToTimer();

        // No frame has passed since the call, so adding time must refresh the markers itself. All
        // three lit means that more than 8.5 seconds were added to 14.
        Assert.Equal([true, true, true], Lit(timer));
        // The true time shows behind at once; the main bar glides up to it.
        game.Play.World.Step();
        Assert.True(timer.addTimeBoostFill.FillAmount > timer.timerFill.FillAmount);
        game.Play.World.StepUntil(() => timer.timerFill.FillAmount >= timer.addTimeBoostFill.FillAmount, 2000);

        // One second below full, so the added time carries the countdown past the duration while
        // the bars must stop at 1.
        timer.CurrentTimer = Duration - 1f;
        timer.AddTimeToTimer();
        game.Play.World.StepUntil(() => timer.timerFill.FillAmount >= 1f, 2000);
        game.Play.World.Step(30);

        Assert.True(timer.CurrentTimer > Duration);
        Assert.Equal(1f, timer.timerFill.FillAmount);
        Assert.Equal(1f, timer.addTimeBoostFill.FillAmount);
        Assert.Equal([true, true, true], Lit(timer));
    }

    [Fact]
    public void Two_freezes_hold_the_countdown_for_their_sum_measured_on_the_freeze_bar_against_it()
    {
        using var game = new SpeedGame();
        var timer = game.Timer;
        var freeze = timer.freezeTimeBoosterDuration;
        Assert.True(freeze > 0f);

        // Both freezes start within one frame, so none of the first is used up and the total is
        // exactly twice the duration.
        timer.FreezeTimer();
        timer.FreezeTimer();
        var held = timer.CurrentTimer;
        // As many frames as one freeze lasts, which is half the total: still frozen, with the bar
        // near 0.5.
        game.Play.World.Step((int)(freeze * 60f));

        Assert.True(timer.IsFrozen);
        Assert.Equal(held, timer.CurrentTimer);
        Assert.Equal(2f * freeze, timer.Freeze.Total);
        Assert.Equal(0.5f, timer.freezeTimerFill.FillAmount, 0.02f);

        // The second half of the freeze plus half a second to spare.
        game.Play.World.StepUntil(() => !timer.IsFrozen, (int)(freeze * 60f) + 30);
        Assert.Contains(SpeedTimerController.FreezeEndLog, game.Play.World.LogLines.Messages);
        game.Play.World.Step(60);
        Assert.True(timer.CurrentTimer < held);
        Assert.Equal(0f, timer.freezeTimerFill.FillAmount);
    }

    [Fact]
    public void A_paused_game_does_not_count_down()
    {
        using var game = new SpeedGame();
        var before = game.Timer.CurrentTimer;

        GameController.PauseGame();
        game.Play.World.Step(120);
        // Read before unpausing, so the 120 paused frames are judged apart from the 60 running
        // ones, which must take off one second.
        var paused = game.Timer.CurrentTimer;
        GameController.UnpauseGame();
        game.Play.World.Step(60);

        Assert.Equal(before, paused);
        Assert.Equal(before - 1f, game.Timer.CurrentTimer, 0.05f);
    }

    [Fact]
    public void A_marker_without_a_reward_definition_stays_neutral_and_the_tutorial_is_offered_once_for_the_whole_bar()
    {
        // The middle ID has no reward definition, which leaves a gap between two working markers.
        SpeedGameReward[] markers = [new(0.75f, "speedReward1"), new(0.5f, "noSuchReward"), new(0.25f, "speedReward3")];
        using var game = new SpeedGame(markers: markers, tutorialsSeen: false);
        var timer = game.Timer;
        var neutral = timer.Markers[1];

        Assert.True(game.TutorialShownBeforeTheClock);
        Assert.True(TutorialController.Instance.IsTutorialCompleted(TutorialID.SpeedGame));

        Assert.Null(neutral.EconomyObjectDef);
        Assert.False(neutral.RewardAvailable);
        Assert.Contains("Did not find remote config reward def with ID: noSuchReward", game.Play.World.LogLines.Messages);
        // There are three markers but only one tutorial line, so the offer is not made per marker.
        Assert.Single(game.Play.World.LogLines.Messages, static line => line == "Tutorial: SpeedGame");

        // Adding time relights markers, so this is where the neutral one could wrongly come on.
        // With the full 30 seconds left, it stays dark although its threshold of 15 is passed, and
        // only two rewards are earned.
        timer.AddTimeToTimer();
        game.TypeAnswerAt(Duration);

        Assert.False(neutral.RewardAvailable);
        Assert.Equal([true, false, true], Lit(timer));
        Assert.Equal(2, timer.GetEarnedRewards().Values.Sum(static pair => pair.Count));
    }
}
