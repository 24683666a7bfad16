/*
 * Covers the ways a speed level ends without a normal win, and the cooldown that follows. The
 * first tests run a whole speed game, force a time-out, a pause or a skip, and then compare
 * statistics, stored progress and log lines. The pop-up tests reopen the level from its map node
 * and watch the start and cooldown controls swap. The last two call SpeedCooldown.IsCoolingDown
 * with hand-made records, so they need no game.
 */
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play.Speed;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Speed.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Speed;

/// <summary>Running out of time and skipping: what they record, the cooldown they start, and answers that come too late.</summary>
public sealed class SpeedLoseSkipTests
{
    [Fact]
    public void An_answer_completed_after_the_time_out_is_not_scored_at_all()
    {
        using var game = new SpeedGame();
        var statistics = game.Play.Statistics;
        var standard = statistics.GetValueByID("StandardBrivelsCompleted");
        var speed = statistics.GetValueByID("SpeedBrivelsCompleted");
        // Less than one frame of 1/60 second, so the countdown runs out on the next step.
        game.Timer.CurrentTimer = 0.01f;
        // Stops as soon as the timer does, so the answer is typed after the time-out but before
        // the test waits for the lose screen.
        game.Play.World.StepUntil(() => !game.Timer.IsRunning);

        game.TypeAnswerNow();
        game.Await(StateType.SpeedLose);
        // Three more seconds of frames give a late score the chance to show up before the checks.
        game.Play.World.Step(180);

        Assert.Contains(SpeedTimerController.OutOfTimeLog, game.Play.World.LogLines.Messages);
        Assert.DoesNotContain(game.Play.World.LogLines.Messages, static line => line.EndsWith(" WAS CORRECT!", StringComparison.Ordinal));
        Assert.Equal(StateType.SpeedLose, game.Play.Game.GetCurrentState());
        Assert.Equal(standard, statistics.GetValueByID("StandardBrivelsCompleted"));
        Assert.Equal(speed, statistics.GetValueByID("SpeedBrivelsCompleted"));
        Assert.Equal(0, game.Play.Settings.SpeedBrivelIndex);
    }

    [Fact]
    public void An_answer_completed_while_another_state_is_enabled_still_counts_as_the_speed_solve_it_is()
    {
        using var game = new SpeedGame();
        // The letters go straight to the input handler, so they arrive although Pause is the
        // enabled state. The solve must be counted by the kind of brivel, not by the state that
        // happens to be enabled.
        game.Play.Game.SetState(StateType.Pause, false);
        game.Play.World.Step();

        game.TypeAnswerNow();

        Assert.False(game.Timer.IsRunning);
        Assert.Equal(1, game.Play.Statistics.GetValueByID("SpeedBrivelsCompleted"));
        Assert.Equal(0, game.Play.Statistics.GetValueByID("StandardBrivelsCompleted"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_and_skipping_count_an_attempt_end_the_streak_and_shut_the_level_for_the_cooldown(bool skip)
    {
        using var game = new SpeedGame();
        var id = game.Play.Provider.GetSpeedBrivelDef(0)!.Id;
        // Starts from a streak of 4, since a streak that was already 0 could not show the reset.
        game.Play.Statistics.SaveStatisticsData("CurrentStreak", 4, true);
        // Taken before the level is lost or skipped, so that the stored attempt time must fall
        // between this moment and the check.
        var before = DateTimeOffset.UtcNow;

        if (skip) game.Play.World.ClickWhenReady(game.View.GameObject.Find("SkipButton")!);
        else game.Timer.CurrentTimer = 0.01f;
        // Skipping and losing lead to different screens but must leave the same record: no
        // completion and one skip, even for a time-out.
        game.Await(skip ? StateType.SpeedSkip : StateType.SpeedLose);
        game.Play.World.WaitForWrites();

        var stored = game.Play.Store.LoadAllSpeedLevelProgress()[id];
        Assert.Equal((0, 1), (stored.timesCompleted, stored.timesSkipped));
        Assert.InRange(stored.latestAttempt, before, DateTimeOffset.UtcNow);
        Assert.Equal(0, game.Play.Statistics.GetValueByID("CurrentStreak"));
        Assert.Contains("Analytics| progression Fail speed:level0001 0", game.Play.World.LogLines.Messages);
        // The index stays at 0, so the player is not moved on to the next level.
        Assert.Equal(0, game.Play.Settings.SpeedBrivelIndex);

        // The same level is offered again, but only once the cooldown has passed.
        SpeedGame.OpenFromItsNode(game.Play, 0);
        game.Play.World.Step(30);
        Assert.False(game.Popup.playButton.ActiveSelf);
        Assert.True(game.Popup.cooldownButton.ActiveSelf);
        // Under an hour the wait shows its minutes and seconds alone.
        var minutes = (int)SpeedCooldown.Length.TotalMinutes;
        // The text is compared up to the tens of the seconds: a cooldown of 30 minutes would have
        // to read 29:50 to 29:59. That holds only within about ten seconds of real time after the
        // attempt.
        Assert.StartsWith((minutes - 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":5", game.Popup.countdown.textField!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pop_up_brings_the_start_control_back_when_the_cooldown_runs_out_while_it_is_open()
    {
        using var game = new SpeedGame();
        // The wait is on the wall clock: this attempt's cooldown ends a moment from now.
        game.Play.Levels.GetSpeedLevelProgress(0).latestAttempt = DateTimeOffset.UtcNow - SpeedCooldown.Length + TimeSpan.FromSeconds(1);

        SpeedGame.OpenFromItsNode(game.Play, 0);
        Assert.False(game.Popup.playButton.ActiveSelf);
        // The node on the map under the pop-up says the same: a clock while the level waits, none once it is open.
        var node = ViewController.Instance.GetView<StartView>(StateType.Start)!.board.Nodes.Single(node => node.GameObject.Name == "MapSpeedNode0");
        // The node text counts levels from one, so level index 0 shows as 1.
        Assert.Equal((true, "1 waiting"), (node.clock.GameObject.ActiveSelf, node.StateText));

        // Stepped frames do not set the pace of the wall clock, so the limit is high enough for
        // the remaining second to pass in real time.
        game.Play.World.StepUntil(() => game.Popup.playButton.ActiveSelf, 30000);
        Assert.False(game.Popup.cooldownButton.ActiveSelf);
        // Gives the map node a frame of its own to follow the pop-up before it is read.
        game.Play.World.Step();
        Assert.Equal((false, "1 open"), (node.clock.GameObject.ActiveSelf, node.StateText));
        game.Play.World.ClickWhenReady(game.Popup.playButton);
        game.Play.World.StepUntilSettled(() => game.Play.Game.IsEnabledState(StateType.Speed));
    }

    [Theory]
    [InlineData(10.0, 0, true)] // twenty minutes still to wait
    [InlineData(30.0, 0, true)] // at exactly the cooldown it is still shut
    [InlineData(30.01, 0, false)]
    [InlineData(600.0, 0, false)]
    [InlineData(1.0, 1, false)] // a won level has no cooldown (it is not offered again)
    public void A_speed_level_stays_shut_until_its_cooldown_has_fully_passed(double minutesAgo, int completed, bool shut)
    {
        // A fixed time makes the boundary exact: 30 minutes earlier is precisely the cooldown
        // passed below, which the system clock could not guarantee.
        var now = new DateTimeOffset(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);
        var record = new SpeedLevelProgress { timesCompleted = completed, latestAttempt = now.AddMinutes(-minutesAgo) };

        Assert.Equal(shut, SpeedCooldown.IsCoolingDown(record, now, TimeSpan.FromMinutes(30)));
    }

    [Fact]
    public void A_level_never_attempted_is_open()
    {
        // No attempt is set on this record, so the real clock can be used; there is no boundary to
        // hit.
        var record = new SpeedLevelProgress();

        Assert.False(SpeedCooldown.IsCoolingDown(record, DateTimeOffset.UtcNow, TimeSpan.FromMinutes(30)));
    }
}
