/*
 * Shows tutorials in a started game and watches two results: the callback given to
 * DisplayTutorial, and whether the tutorial counts as seen. Time moves on solely through the
 * world's steps, so the tests can stop in the middle of a delay and pause, replace or destroy what
 * is waiting. A callback is expected when the tutorial closes, not when it is requested.
 */
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Backend;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>Showing a tutorial: when the caller hears it closed, and what counts as seen.</summary>
public sealed class TutorialControllerTests
{
    private static TestWorld StartOnTheMap()
    {
        var world = new TestWorld().StartGame();
        // The world is handed over once the start state is enabled, and the caller has to dispose
        // it.
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        return world;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCallerHearsTheTutorialClosedOnceAndOnlyAfterTheDelayOfGameTime(bool delay)
    {
        using var world = StartOnTheMap();
        var tutorials = TutorialController.Instance;
        var closed = 0;

        tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed++, delay);

        if (delay)
        {
            // A paused game holds the tutorial back however long it stays paused.
            GameController.PauseGame();
            // These 120 steps pass while the game is paused, so they must not count towards the
            // delay.
            world.Step(120);
            Assert.Equal(0, closed);
            Assert.False(tutorials.IsTutorialCompleted(TutorialID.SpeedGame));
            GameController.UnpauseGame();
            // Another 30 steps of running time are still short of the delay; had the paused steps
            // counted, the tutorial could have closed by now.
            world.Step(30);
            Assert.Equal(0, closed);
            world.StepUntil(() => closed > 0);
        }
        // Stepping on after the close would reveal a second callback.
        world.Step(120);
        Assert.Equal(1, closed);
        Assert.True(tutorials.IsTutorialCompleted(TutorialID.SpeedGame));
    }

    [Fact]
    public void ADelayedRequestReplacesOneStillWaitingAndBothCallersHearTheClose()
    {
        using var world = StartOnTheMap();
        var tutorials = TutorialController.Instance;
        var closed = new List<string>();

        tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed.Add("speed"), delay: true);
        world.Step(30);
        tutorials.DisplayTutorial(TutorialID.RandomLetterBooster, () => closed.Add("booster"), delay: true);
        world.Step(45);
        // The first request is now 75 steps old and the second 45. Neither callback has run, so
        // the first one no longer comes due by itself.
        Assert.Empty(closed);
        world.StepUntil(() => closed.Count > 0);
        world.Step(120);

        // The callbacks run in the order of the requests, though one tutorial was shown. The
        // replaced one stays unseen, so it can still be shown later.
        Assert.Equal(["speed", "booster"], closed);
        Assert.False(tutorials.IsTutorialCompleted(TutorialID.SpeedGame));
        Assert.True(tutorials.IsTutorialCompleted(TutorialID.RandomLetterBooster));
    }

    [Fact]
    public void ADelayedTutorialWhoseControllerIsGoneNeverCallsBack()
    {
        using var world = StartOnTheMap();
        var tutorials = TutorialController.Instance;
        var closed = 0;

        tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed++, delay: true);
        // The controller goes away while its request is waiting.
        tutorials.GameObject.Destroy();
        world.Step(180);

        Assert.Equal(0, closed);
        // The controller is gone, so the stored data is asked directly. A missing entry reads as
        // false here, the same as one stored as unseen.
        Assert.False(FirestoreController.Instance.LoadAllTutorialData().GetValueOrDefault(nameof(TutorialID.SpeedGame)));
    }
}
