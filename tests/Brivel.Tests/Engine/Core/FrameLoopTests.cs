/*
 * Pins down the order of phases inside one frame and what may be skipped in it. The tests attach
 * RecordingBehaviour components, whose callbacks write their names into a list, then step the
 * world and compare that list. A shared list lets posted work, routines, tweens and drawing be
 * placed in the same sequence. Where Start would blur the result, a first step is made and the
 * list cleared before the frames that count.
 */
using System.Collections;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Core;

public sealed class FrameLoopTests
{
    [Fact]
    public void OneFrameRunsFixedStepsUpdatesPostedWorkRoutinesTweensEndOfFrameRoutinesThenDrawing()
    {
        using var world = new TestWorld();
        // One fixed step per frame, so the frame under test has exactly one.
        world.World.Time.FixedDeltaTime = TestWorld.FrameTime;
        var calls = new List<string>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
        var probe = new GameObject("Probe", canvas);
        probe.AddComponent(new RecordingGraphic(calls));
        var behaviour = probe.AddComponent(new RecordingBehaviour
        {
            Calls = calls,
            DuringUpdate = () => world.World.Dispatcher.Post(_ => calls.Add("Posted"), null),
        });
        behaviour.StartRoutine(Every(null, () => calls.Add("Routine")));
        behaviour.StartRoutine(Every(Wait.EndOfFrame, () => calls.Add("EndOfFrame")));
        // The setter ignores the value and only notes that the tween ran.
        world.World.Tweens.To(() => 0f, _ => calls.Add("Tween"), 1f, 60f);
        // Uses up Start, so that the next step is an ordinary frame with the routines and the
        // tween already under way.
        world.Step();
        calls.Clear();

        world.Step();

        Assert.Equal(["FixedUpdate", "Update", "Posted", "Routine", "Tween", "EndOfFrame", "Draw"], calls);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstFixedStepAndUpdate()
    {
        using var world = new TestWorld();
        world.World.Time.FixedDeltaTime = TestWorld.FrameTime;
        var behaviour = new GameObject("Probe").AddComponent(new RecordingBehaviour());

        world.Step(2);

        Assert.Equal(["Start", "FixedUpdate", "Update", "FixedUpdate", "Update"], behaviour.Calls);
    }

    [Fact]
    public void APausedGameSkipsFixedStepsButStillUpdatesAndCountsFrames()
    {
        using var world = new TestWorld();
        var behaviour = new GameObject("Probe").AddComponent(new RecordingBehaviour());
        world.Step();
        behaviour.Calls.Clear();
        // Stops game time but not frames: after ten steps the frame count is up by ten and the
        // game time is unchanged.
        world.World.Time.TimeScale = 0f;
        var frameBefore = world.World.Time.FrameCount;
        var gameTimeBefore = world.World.Time.Time;

        world.Step(10);

        Assert.DoesNotContain("FixedUpdate", behaviour.Calls);
        Assert.Equal(10, behaviour.Calls.Count(call => call == "Update"));
        Assert.Equal(frameBefore + 10, world.World.Time.FrameCount);
        Assert.Equal(gameTimeBefore, world.World.Time.Time);
    }

    [Fact]
    public void AFaultInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        using var world = new TestWorld();
        new GameObject("Faulty").AddComponent(new RecordingBehaviour { DuringUpdate = () => throw new InvalidOperationException("broken update") });
        var healthy = new GameObject("Healthy").AddComponent(new RecordingBehaviour());

        world.Step();

        Assert.Contains("Update", healthy.Calls);
        Assert.Contains(world.LogLines.Messages, line => line.Contains("broken update", StringComparison.Ordinal));
    }

    [Fact]
    public void AnObjectDestroyedEarlierInTheFrameIsNotUpdated()
    {
        using var world = new TestWorld();
        RecordingBehaviour? victim = null;
        // The lambda reads the variable when it runs, so it sees the victim assigned on the next
        // line. The destroyer is made first and updates first.
        new GameObject("Destroyer").AddComponent(new RecordingBehaviour { DuringUpdate = () => victim?.GameObject.Destroy() });
        victim = new GameObject("Victim").AddComponent(new RecordingBehaviour());

        world.Step(2);

        // Destroyed after its Start but before its Update. The second step calls Destroy again,
        // and the exact list shows that the closing callbacks are not repeated.
        Assert.Equal(["Start", "OnDisable", "OnDestroy"], victim.Calls);
    }

    /// <summary>
    /// Waits before it acts and never ends, so starting it records nothing and each later resume
    /// records one entry.
    /// </summary>
    private static IEnumerator Every(Wait? wait, Action action)
    {
        while (true)
        {
            yield return wait;
            action();
        }
    }
}
