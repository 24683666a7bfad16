/*
 * Checks how the view controller follows the state machine: which view is shown, which one counts
 * as current, and when the pop-up flag rises and falls. The tests start the game at the map,
 * switch states through the game controller, and read the controller before and after stepping
 * frames. Frames matter, because the flag rises within the switch but falls a frame later.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class ViewControllerTests
{
    /// <summary>
    /// Looks the instance up at each use, so it belongs to the world the running test has just
    /// started.
    /// </summary>
    private static ViewController Views => ViewController.Instance;

    /// <summary>
    /// Takes a snapshot of which views are active, to be compared by content later. Each type
    /// passed must have a view, or the lookup yields null and the read throws.
    /// </summary>
    private static Dictionary<StateType, bool> Shown(params StateType[] types) =>
        types.ToDictionary(type => type, type => Views.GetViewByStateType(type)!.IsActive);

    [Fact]
    public void EnteringAStateShowsItsViewAndMakesItTheCurrentOne()
    {
        using var world = new TestWorld().StartAtMap();

        Assert.Equal(StateType.Start, Views.CurrentViewState);
        Assert.True(Views.GetViewByStateType(StateType.Start)!.IsActive);
        Assert.False(Views.PopupActive);
    }

    [Theory]
    [InlineData(StateType.CameraTransition)]
    public void EnteringAStateWithoutAViewChangesNoView(StateType withoutView)
    {
        using var world = new TestWorld().StartAtMap();
        // Waits for the loading view to go. Were it still active, it could vanish during the 30
        // frames below and make the snapshots differ for an unrelated reason.
        world.StepUntil(() => !Views.GetViewByStateType(StateType.Loading)!.IsActive);
        var before = Shown(StateType.Loading, StateType.Start, StateType.LevelSelection, StateType.Settings);

        GameSteps.Game.SetState(withoutView, false);
        world.Step(30);

        Assert.Equal(before, Shown(StateType.Loading, StateType.Start, StateType.LevelSelection, StateType.Settings));
        Assert.Equal(StateType.Start, Views.CurrentViewState);
        Assert.False(Views.PopupActive);
    }

    /// <summary>
    /// `CurrentViewState` can differ from the enabled state: it keeps the last state that had a
    /// view, here Start while the game is in Pause.
    /// </summary>
    [Fact]
    public void LeavingTheMapForAScreenWithoutAViewKeepsTheMapAsTheCurrentView()
    {
        using var world = new TestWorld().StartAtMap();

        GameSteps.Game.SetState(StateType.Pause, false);

        Assert.Equal(StateType.Start, Views.CurrentViewState);
    }

    /// <summary>
    /// The flag is still true right after the switch back to Start, so code running in that same
    /// frame still sees a pop-up as open.
    /// </summary>
    [Fact]
    public void ThePopupFlagDropsOneFrameAfterThePopupsStateIsExited()
    {
        using var world = new TestWorld().StartAtMap();
        GameSteps.Game.SetState(StateType.LevelSelection, false);
        Assert.True(Views.PopupActive);

        GameSteps.Game.SetState(StateType.Start, false);
        Assert.True(Views.PopupActive);

        world.Step();
        Assert.False(Views.PopupActive);
    }

    /// <summary>
    /// Leaving the first pop-up would drop the flag a frame later, but Settings has opened by then.
    /// The three frames give a late drop time to show itself.
    /// </summary>
    [Fact]
    public void ThePopupFlagStaysSetWhileAnotherPopupIsUp()
    {
        using var world = new TestWorld().StartAtMap();
        GameSteps.Game.SetState(StateType.LevelSelection, false);

        GameSteps.Game.SetState(StateType.Settings, false);
        world.Step(3);
        Assert.True(Views.PopupActive);

        GameSteps.Game.SetState(StateType.Start, false);
        world.Step();
        Assert.False(Views.PopupActive);
    }

    /// <summary>
    /// The set-up error does not reach the caller of `AddComponent`, so the test looks for it in
    /// the log. The repeated state type is what counts.
    /// </summary>
    [Fact]
    public void AViewListedTwiceFailsTheSetUp()
    {
        using var world = new TestWorld();

        new GameObject("Views").AddComponent(new ViewController
        {
            viewReferences = [new(StateType.Start, LoadingView.Build), new(StateType.Start, LoadingView.Build)],
        });

        Assert.Contains(world.LogLines.Messages, line => line.Contains("The view of state Start is listed twice.", StringComparison.Ordinal));
    }
}
