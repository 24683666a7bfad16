/*
 * Drives the tutorial popup as a new player meets it, from the request through the slides to the
 * close. Most tests start a world on the map with no tutorial seen, ask TutorialController for
 * one, step frames until it is open, and press its controls by name through the TutorialSteps
 * helpers. Three things are watched together: whether a tutorial is open, whether it is saved as
 * seen, and how often the caller's callback ran. Requests can overlap, wait for a delay or fail,
 * and the tests pin down what each caller hears in those cases. The last test needs no started
 * game and works on the analytics queue alone.
 */
using System.Text.Json.Nodes;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Progression.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>Showing tutorials to a new player: the slides, the order, what counts as seen, and when callers hear the close.</summary>
public sealed class TutorialControllerTests
{
    private static TestWorld NewPlayerOnTheMap()
    {
        // Tutorials are left unseen here, so that the Seen checks start from false.
        var world = new TestWorld().StartGame(tutorialsSeen: false);
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        return world;
    }

    private static TutorialController Tutorials => TutorialController.Instance;

    /// <summary>
    /// Saved progress is keyed by the tutorial's name, and a tutorial with no entry counts as not
    /// seen.
    /// </summary>
    private static bool Seen(TutorialID tutorial) =>
        FirestoreController.Instance.LoadAllTutorialData().GetValueOrDefault(tutorial.ToString());

    private static string Caption(string control) => TutorialSteps.Control(control).Find("Caption")!.GetComponent<Brivel.Engine.Ui.Label>()!.Text;

    private static bool Shows(string control) => TutorialSteps.Control(control).ActiveInHierarchy;

    /// <summary>
    /// Returns only once the popup is open, so a test may read its slides and dots straight away.
    /// </summary>
    private static void OpenAndSettle(TestWorld world, TutorialID tutorial, Action? onClosed = null)
    {
        Tutorials.DisplayTutorial(tutorial, onClosed);
        world.StepUntilSettled(() => TutorialController.IsTutorialOpen);
    }

    [Theory]
    [InlineData(TutorialID.BonusGame, 3)]
    [InlineData(TutorialID.RandomLetterBooster, 1)]
    public void NextStepsThroughEverySlideAndTheLastOneClosesTheTutorialAsSeen(TutorialID tutorial, int slides)
    {
        using var world = NewPlayerOnTheMap();
        var closed = 0;
        OpenAndSettle(world, tutorial, () => closed++);
        var popup = TutorialSteps.Popup;
        Assert.Equal(slides, popup.dots.Count);

        // Everything is checked before the press, so on the last slide the callback has not run
        // and nothing is saved yet. With three slides the captions run NEXT, NEXT, CLOSE, and the
        // third press closes. With one slide the first caption is already CLOSE and Back is never
        // shown.
        for (var slide = 0; slide < slides; slide++)
        {
            Assert.Equal(slide, popup.currentSlideIndex);
            Assert.Equal(slide == slides - 1 ? "CLOSE" : "NEXT", Caption("TutorialNextButton"));
            Assert.Equal(slide > 0, Shows("TutorialBackButton"));
            // Exactly one dot is lit, the one at the current slide's index.
            Assert.Equal([.. Enumerable.Range(0, slides).Select(dot => dot == slide)], popup.dots.Select(static dot => dot.activeDot.ActiveSelf));
            Assert.Equal(0, closed);
            Assert.False(Seen(tutorial));
            world.PressTutorial("TutorialNextButton");
        }
        world.StepUntilSettled(() => !popup.IsActive);

        Assert.Equal(1, closed);
        Assert.True(Seen(tutorial));
        Assert.False(TutorialController.IsTutorialOpen);
    }

    [Fact]
    public void BackTurnsToTheSlideBeforeAndADotTurnsStraightToItsSlide()
    {
        using var world = NewPlayerOnTheMap();
        OpenAndSettle(world, TutorialID.BonusGame);
        var popup = TutorialSteps.Popup;

        // Goes from the first slide to the third in one press; Back then leads to the second,
        // since it follows the slide order and not the path taken.
        world.ClickWhenReady(popup.dots[2]);
        Assert.Equal(2, popup.currentSlideIndex);
        world.PressTutorial("TutorialBackButton");
        Assert.Equal(1, popup.currentSlideIndex);
        world.PressTutorial("TutorialBackButton");
        Assert.Equal(0, popup.currentSlideIndex);
        Assert.False(Shows("TutorialBackButton"));
        // Back from the first slide, however it is asked for, stays there.
        Tutorials.ChangeTutorialSlide(-1);
        Assert.Equal(0, popup.currentSlideIndex);
        Assert.True(TutorialController.IsTutorialOpen);
    }

    [Fact]
    public void TwoTutorialsAskedForAtOnceOpenOneAfterTheOtherAndEachCallerHearsItsOwnClose()
    {
        using var world = NewPlayerOnTheMap();
        var closed = new List<string>();

        Tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed.Add("speed"));
        Tutorials.DisplayTutorial(TutorialID.RandomLetterBooster, () => closed.Add("booster"));
        // A second request for the one on its way joins it: it opens once, and both of its callers hear the close.
        Tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed.Add("speed again"));
        world.StepUntilSettled(() => TutorialController.IsTutorialOpen);

        Assert.Equal(TutorialID.SpeedGame, TutorialSteps.Popup.currentTutorial!.ID);
        world.PressTutorial("TutorialCloseButton");
        // The booster was held in the queue while the speed tutorial was open, and opens after
        // that one closes without a new request.
        world.StepUntilSettled(() => TutorialController.IsTutorialOpen);
        // Callbacks run in the order they were asked for, and the booster's caller has heard
        // nothing yet, although its request came before the second one for the speed tutorial.
        Assert.Equal(["speed", "speed again"], closed);
        Assert.Equal(TutorialID.RandomLetterBooster, TutorialSteps.Popup.currentTutorial!.ID);

        // This tutorial has a single slide, so Next closes it.
        world.PressTutorial("TutorialNextButton");
        // These frames leave time for a wrongly queued second speed tutorial to open before the
        // check that none is.
        world.Step(120);
        Assert.Equal(["speed", "speed again", "booster"], closed);
        Assert.False(TutorialController.IsTutorialOpen);
        Assert.True(Seen(TutorialID.SpeedGame) && Seen(TutorialID.RandomLetterBooster));
    }

    [Fact]
    public void TheBackKeyClosesTheTutorialAsSeenAndLeavesTheScreenUnderItAsItWas()
    {
        using var world = NewPlayerOnTheMap();
        var closed = 0;
        OpenAndSettle(world, TutorialID.Challenges, () => closed++);

        world.Input.PressKey(Key.Escape);
        world.Step(60);

        Assert.False(TutorialController.IsTutorialOpen);
        Assert.True(Seen(TutorialID.Challenges));
        Assert.Equal(1, closed);
        // The key is used up by the popup: the map's state underneath is still the enabled one.
        Assert.True(GameController.Instance.IsEnabledState(StateType.Start));
    }

    [Fact]
    public void ADelayedTutorialWaitsOneSecondOfGameTimeHeldBackWhileTheGameIsPaused()
    {
        using var world = NewPlayerOnTheMap();
        var closed = 0;

        Tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed++, delay: true);
        GameController.PauseGame();
        // Twice the delay passes in frames while paused, and none of it counts.
        world.Step(120);
        Assert.False(TutorialController.IsTutorialOpen);
        GameController.UnpauseGame();
        // Half a second of the delay at 60 frames a second, so the tutorial must still be waiting;
        // the rest has to pass within the next 60 frames.
        world.Step(30);
        Assert.False(TutorialController.IsTutorialOpen);
        world.StepUntil(() => TutorialController.IsTutorialOpen, 60);

        Assert.Equal(0, closed);
        world.PressTutorial("TutorialCloseButton");
        Assert.Equal(1, closed);
        Assert.True(Seen(TutorialID.SpeedGame));
    }

    [Fact]
    public void ASecondDelayedRequestForTheWaitingTutorialStartsItsWaitAgainAndOpensItOnce()
    {
        using var world = NewPlayerOnTheMap();
        var closed = 0;

        Tutorials.DisplayTutorial(TutorialID.Prizes, () => closed++, delay: true);
        world.Step(45);
        Tutorials.DisplayTutorial(TutorialID.Prizes, () => closed++, delay: true);
        // By now 90 frames have passed since the first request, more than the one-second delay,
        // but only 45 since the second. The popup is still closed only because the wait began
        // again.
        world.Step(45);
        Assert.False(TutorialController.IsTutorialOpen);
        world.StepUntil(() => TutorialController.IsTutorialOpen, 30);

        world.PressTutorial("TutorialCloseButton");
        // Long enough for a wait left over from the first request to run out and open the tutorial
        // a second time.
        world.Step(120);
        // Both requests share one opening, and each one's callback runs at its close.
        Assert.Equal(2, closed);
        Assert.False(TutorialController.IsTutorialOpen);
    }

    [Fact]
    public void ADelayedTutorialWhoseControllerIsGoneNeverCallsBack()
    {
        using var world = NewPlayerOnTheMap();
        var closed = 0;

        Tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed++, delay: true);
        // Destroyed while the request is still waiting; the 180 frames that follow are about three
        // times the delay.
        Tutorials.GameObject.Destroy();
        world.Step(180);

        Assert.Equal(0, closed);
        Assert.False(Seen(TutorialID.SpeedGame));
    }

    [Fact]
    public void ATutorialWithoutSlidesIsNeverShownNorMarkedSeenAndItsCallerIsNotKeptWaiting()
    {
        using var content = new ContentCopy();
        var file = content.PathOf(TutorialContent.Folder, "Tutorials.json");
        var tutorials = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        // The entry stays in the file with an empty slide list. The controller then reports it as
        // not found, just as for an unknown ID, yet still runs the callback so that the caller can
        // go on.
        tutorials.Single(static tutorial => (string?)tutorial!["ID"] == nameof(TutorialID.SpeedGame))!["Slides"] = new JsonArray();
        File.WriteAllText(file, tutorials.ToJsonString());
        // The world starts only after the copied file is changed, as the tutorials are read from
        // that copy.
        using var world = new TestWorld();
        world.StartGame(content.Root, tutorialsSeen: false);
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        var closed = 0;

        Tutorials.DisplayTutorial(TutorialID.SpeedGame, () => closed++);
        world.Step(60);

        Assert.Contains("Did not find tutorial with ID: SpeedGame", world.LogLines.Messages);
        Assert.False(TutorialController.IsTutorialOpen);
        Assert.False(Seen(TutorialID.SpeedGame));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ATutorialAskedForBeforeAnalyticsStartsSendsItsEventOnceAnalyticsStarts()
    {
        using var world = new TestWorld();
        // The game is not started here, so the manager is created and registered by hand.
        var analytics = new GameObject("Analytics").AddComponent<Brivel.Game.Services.AnalyticsManager>();
        world.World.Instances.Register(analytics);
        // The waiting event is put straight into the list, with the tutorial's name first and its
        // category second. The logged line has the category first and then the name twice.
        analytics.PendingDesignEvents.Add((nameof(TutorialID.Prizes), "ftue"));

        analytics.Initialize(trackingAllowed: true);

        Assert.Contains("Analytics| design ftue:Prizes:Prizes 1", world.LogLines.Messages);
        // The list must be emptied once sent, or a later pass over it would report the same event
        // again.
        Assert.Empty(analytics.PendingDesignEvents);
    }
}
