/*
 * Checks when routines resume, what stops them and how they wait for one another. Small iterator
 * helpers at the end of the class supply the routines, and a RecordingBehaviour owns them, since a
 * routine lives no longer than its owner stays active. StartRoutine runs a routine up to its first
 * yield at once; after that, world steps resume it. Some tests start the routine from inside
 * Update, because the phase it starts in decides whether it could still resume in the same frame.
 */
using System.Collections;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// The flag says whether the wait should end while the time scale is zero.
    /// </summary>
    public static TheoryData<string, bool> PausedWaits => new()
    {
        { "game seconds", false },
        { "real seconds", true },
        { "next frame", true },
        { "until", true },
    };

    [Theory]
    [MemberData(nameof(PausedWaits))]
    public void WhileThePauseLastsOnlyGameTimeWaitsHold(string kind, bool resumesWhilePaused)
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        world.World.Time.TimeScale = 0f;
        var resumed = false;
        var wait = kind switch
        {
            "game seconds" => Wait.Seconds(0.1f),
            "real seconds" => Wait.RealSeconds(0.1f),
            "next frame" => Wait.NextFrame,
            _ => Wait.Until(() => true),
        };
        owner.StartRoutine(After(wait, () => resumed = true));

        // Thirty frames far exceed 0.1 s, so only a stopped clock can still hold a wait back.
        world.Step(30);

        Assert.Equal(resumesWhilePaused, resumed);
    }

    [Fact]
    public void AGameTimeWaitResumesOnceTheGameIsUnpaused()
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        world.World.Time.TimeScale = 0f;
        var resumed = false;
        owner.StartRoutine(After(Wait.Seconds(0.1f), () => resumed = true));
        // These paused frames must not count towards the wait, which then ends within ten running
        // ones.
        world.Step(30);

        world.World.Time.TimeScale = 1f;
        world.Step(10);

        Assert.True(resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANextFrameWaitNeverResumesInTheFrameItWasStarted(bool waitUntilAlreadyTrue)
    {
        using var world = new TestWorld();
        var resumed = false;
        var owner = NewOwner();
        // Update comes before the routines are resumed in a frame, so a routine started here is
        // the one that could wrongly resume too early.
        owner.DuringUpdate = () =>
        {
            owner.StartRoutine(After(waitUntilAlreadyTrue ? Wait.Until(() => true) : null, () => resumed = true));
            // Cleared so that the second step does not start another routine.
            owner.DuringUpdate = null;
        };

        world.Step();
        Assert.False(resumed);

        world.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void AnEndOfFrameWaitResumesLaterInTheSameFrame()
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        owner.DuringUpdate = () =>
        {
            owner.StartRoutine(After(Wait.EndOfFrame, () => owner.Calls.Add("EndOfFrame")));
            owner.DuringUpdate = null;
        };

        world.Step();

        // A single step has run, so the last entry belongs to the same frame as the Update that
        // started the routine.
        Assert.Equal(["Start", "Update", "EndOfFrame"], owner.Calls);
    }

    /// <summary>
    /// The last entry is handled by the default branch of the switch below.
    /// </summary>
    public static TheoryData<string> Stoppers => new() { "disable the behaviour", "deactivate the parent", "destroy the object" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void ARoutineStopsWithItsOwnerAndDoesNotComeBack(string stopper)
    {
        using var world = new TestWorld();
        var parent = new GameObject("Parent");
        var owner = new GameObject("Owner", parent).AddComponent(new RecordingBehaviour());
        var ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        world.Step(2);
        var ticksBefore = ticks;

        switch (stopper)
        {
            case "disable the behaviour": owner.Enabled = false; break;
            case "deactivate the parent": parent.SetActive(false); break;
            default: owner.GameObject.Destroy(); break;
        }
        // Three steps while stopped, then three more after switching the owner back on, tell a
        // routine that has ended from one that was only suspended.
        world.Step(3);
        // A destroyed owner is left alone. Otherwise both switches are turned on, which changes
        // nothing for the one that was not touched.
        if (!owner.IsDestroyed)
        {
            owner.Enabled = true;
            parent.SetActive(true);
        }
        world.Step(3);

        Assert.Equal(ticksBefore, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveOwnerFails()
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        owner.GameObject.SetActive(false);

        // The call itself throws, so no step is needed.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Forever(() => { })));
    }

    [Fact]
    public void ARoutineWaitsForAnotherRoutineAndRunsNestedStepsInline()
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        var calls = new List<string>();
        var inner = owner.StartRoutine(Steps(calls, "inner", 3));

        owner.StartRoutine(Outer());
        world.Step(6);

        // The 0 entries are written on starting and steps one and two add the 1s and 2s. In the
        // third, inner ends before the outer routine reaches its wait, so this also shows that
        // waiting for a finished routine does not hang.
        Assert.Equal(["inner 0", "nested 0", "inner 1", "nested 1", "inner 2", "nested 2", "after inner"], calls);
        Assert.Equal(0, world.World.Routines.Count);

        IEnumerator Outer()
        {
            // Yielding an enumerator runs its steps as part of this routine, which goes on once
            // they are used up.
            yield return Steps(calls, "nested", 3);
            yield return inner;
            calls.Add("after inner");
        }
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWhileOthersGoOn()
    {
        using var world = new TestWorld();
        var owner = NewOwner();
        var ticks = 0;
        var failing = owner.StartRoutine(After(null, () => throw new InvalidOperationException("routine broke")));
        owner.StartRoutine(Forever(() => ticks++));

        world.Step(3);

        Assert.False(failing.IsRunning);
        // Three ticks in three steps: the other routine loses no frame, not even the one in which
        // the first throws.
        Assert.Equal(3, ticks);
        Assert.Contains(world.LogLines.Messages, line => line.Contains("routine broke", StringComparison.Ordinal));
    }

    private static RecordingBehaviour NewOwner() => new GameObject("Owner").AddComponent(new RecordingBehaviour());

    /// <summary>
    /// Acts once, on the first resume, and ends. A null wait means the next frame.
    /// </summary>
    private static IEnumerator After(Wait? wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>
    /// Yields before acting, so starting it does not count as a tick.
    /// </summary>
    private static IEnumerator Forever(Action action)
    {
        while (true)
        {
            yield return null;
            action();
        }
    }

    /// <summary>
    /// Writes before it yields, so the first entry appears on starting, and three entries take
    /// three resumes to finish.
    /// </summary>
    private static IEnumerator Steps(List<string> calls, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            calls.Add($"{name} {i}");
            yield return null;
        }
    }
}
