/*
 * Checks the script steps that wait for a screen to come to rest, and the detector behind that
 * wait. `Play` is the shared driver: it parses the lines and alternates the runner with one world
 * step until the script is finished, and other script tests use it too. The tests then look at the
 * pop-up, the log or the frame count. One test skips the script's wait and asks `ScreenMotion`
 * directly what is still moving.
 */
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Logging;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Debug;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Debug;

/// <summary>The script steps a gallery uses to shoot each screen at rest, reached as a player reaches it.</summary>
public sealed class ScriptSettleTests
{
    /// <summary>Plays the script a frame at a time, as the executable does; returns how many frames it took.</summary>
    internal static int Play(TestWorld world, params string[] lines)
    {
        var runner = new ScriptRunner(world.World, world.Input, ScriptStep.Parse(lines));
        var frames = 0;
        // The runner acts before each frame, and the call that finishes the script is not followed
        // by a step. The count is therefore the number of frames the world really ran.
        for (runner.BeforeFrame(); !runner.IsFinished; runner.BeforeFrame())
        {
            // Stops a script that hangs: the assertion fails when the count reaches 2000, before
            // that frame is stepped.
            Assert.True(++frames < 2000, "The script never finished.");
            world.Step();
        }
        return frames;
    }

    /// <summary>
    /// Rest means full opacity, full scale and no running tween. A view without its own container
    /// is measured on its root object.
    /// </summary>
    [Fact]
    public void A_settled_popup_is_fully_open_when_the_next_step_runs()
    {
        using var world = new TestWorld().StartAtMap();

        Play(world, "click PlayButton", "settle", "quit");

        var popup = ViewController.Instance.GetViewByStateType(StateType.LevelSelection)!;
        Assert.Equal(1f, CanvasGroup.EffectiveAlpha(popup.GameObject));
        Assert.Equal(Vector2.One, (popup.popupContainer ?? popup.GameObject).Rect.LocalScale);
        Assert.Equal(0, world.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_screen_that_never_comes_to_rest_is_logged_and_the_script_goes_on_at_the_cap()
    {
        using var world = new TestWorld().StartAtMap();
        // A very long tween whose setter does nothing: no pixel changes, yet it counts as movement
        // and keeps the screen from resting.
        world.World.Tweens.To(() => 0f, _ => { }, 1f, 1000f);

        // The cap of 30 ends the wait with a warning and not a failure, so `quit` is still
        // reached.
        var frames = Play(world, "settle 30", "quit");

        Assert.InRange(frames, 30, 31);
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message == "line 1: settle 30: after 30 frames a tween still moves; the script goes on.");
    }

    /// <summary>
    /// Starts from a settled screen, sets one thing moving, steps a frame and asks for its name.
    /// Null means at rest. A tween counts while the game runs but not once it is paused, because a
    /// paused game would otherwise never be ready for a shot.
    /// </summary>
    [Theory]
    [InlineData("at rest", null)]
    [InlineData("tween", ScreenMotion.Tween)]
    [InlineData("tween of a paused game", null)]
    [InlineData("camera blend", ScreenMotion.Camera)]
    [InlineData("view fading out", "StartView")]
    [InlineData("control sliding", ScreenMotion.Controls)]
    public void The_motion_a_shot_waits_for_is_named(string situation, string? expected)
    {
        using var world = new TestWorld().StartAtMap();
        Play(world, "settle", "quit");
        var motion = new ScreenMotion(world.World);
        motion.WhatMoves(); // the first look only learns where the controls are
        world.Step();
        var start = ViewController.Instance.GetViewByStateType(StateType.Start)!;
        // "at rest" has no case on purpose of the data: nothing is changed, and the answer must be
        // null.
        switch (situation)
        {
            case "tween":
                world.World.Tweens.To(() => 0f, _ => { }, 1f, 10f);
                break;
            case "tween of a paused game":
                world.World.Tweens.To(() => 0f, _ => { }, 1f, 10f);
                GameController.PauseGame();
                break;
            case "camera blend":
                world.World.Cameras.Activate(world.World.Cameras.Add("Elsewhere", new CameraPose(new Vector2(100, 100), 2f)));
                break;
            case "view fading out":
                start.FadeOut(disableAfterFadedOut: true);
                break;
            case "control sliding":
                // Moves the button by 8 units once. The detector notices it by comparing with the
                // position learnt in its first look.
                start.GameObject.Find("PlayButton")!.Rect.AnchoredPosition += new Vector2(0, 8);
                break;
        }
        world.Step();

        Assert.Equal(expected, motion.WhatMoves());
    }

    /// <summary>
    /// When the widget is missing, just the step on that line is skipped. The script does not fail,
    /// and `settle` and `quit` still run, leaving the game at Start.
    /// </summary>
    [Theory]
    [InlineData("if-visible PlayButton click PlayButton", StateType.LevelSelection)]
    [InlineData("if-visible NoSuchWidget click PlayButton", StateType.Start)]
    public void A_step_under_if_visible_runs_only_while_that_widget_is_visible(string line, StateType reached)
    {
        using var world = new TestWorld().StartAtMap();

        Play(world, line, "settle", "quit");

        Assert.Equal(reached, GameController.Instance.GetCurrentState());
    }
}
