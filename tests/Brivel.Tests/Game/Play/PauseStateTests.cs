/*
 * Drives a StateManager over a small tree of recording states and checks what happens to a running
 * game when it is paused, resumed or left. Each recording state appends lines such as "open Speed"
 * or "close Speed" to one shared list, so the tests can compare order across states as well as
 * counts. PausedFrom brings a manager into the pause, and the tests then go to one of the targets
 * the PauseState offers, or elsewhere. The manager is built anew for each run, but the list lives
 * as long as the test instance.
 */
using Brivel.Game.Core;
using Brivel.Game.Play;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play;

/// <summary>The pause over each game mode on a small tree: back to the same game, or out of it, which ends it once.</summary>
public sealed class PauseStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and theory row, so the world and the
    /// call list start fresh, and Dispose releases the world afterwards.
    /// </summary>
    private readonly TestWorld world = StateMachineWorld.Create();
    private readonly List<string> calls = [];

    /// <summary>
    /// The prize pop-up is a child of Bonus, so entering the pop-up also opens the bonus game above
    /// it.
    /// </summary>
    private StateManager Manager() => new(new RootState(
        new RecordingState(StateType.Start, calls),
        new RecordingGameState(StateType.Standard, calls),
        new RecordingGameState(StateType.Speed, calls),
        new RecordingGameState(StateType.Bonus, calls,
            new RecordingState(StateType.BonusPrizePopup, calls)),
        new RecordingState(StateType.StandardLose, calls),
        new RecordingState(StateType.SpeedLose, calls),
        new RecordingState(StateType.BonusLose, calls),
        new PauseState(StateType.Pause)));

    /// <summary>
    /// The playing state has to be entered first, because the pause works out its resume and
    /// give-up targets from the state it was entered from.
    /// </summary>
    private PauseState PausedFrom(StateManager manager, StateType playing)
    {
        manager.SetState(playing);
        manager.SetState(StateType.Pause);
        return (PauseState)manager.States[StateType.Pause];
    }

    /// <summary>
    /// Columns: the state that is paused, the game it belongs to, and the lose screen that giving
    /// up leads to.
    /// </summary>
    public static TheoryData<StateType, StateType, StateType> Games => new()
    {
        { StateType.Standard, StateType.Standard, StateType.StandardLose },
        { StateType.Speed, StateType.Speed, StateType.SpeedLose },
        { StateType.Bonus, StateType.Bonus, StateType.BonusLose },
        // A pop-up of the bonus game closes under the pause; the game itself is what resumes.
        { StateType.BonusPrizePopup, StateType.Bonus, StateType.BonusLose },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ResumingReturnsToThePausedGameWithoutEndingOrSettingItUpAgain(StateType playing, StateType game, StateType _)
    {
        var manager = Manager();
        var pause = PausedFrom(manager, playing);
        // One open and no close show that the pause left the game alive. Clearing the list then
        // limits the later check to what resuming itself does.
        Assert.Equal(1, calls.Count(call => call == $"open {game}"));
        Assert.DoesNotContain($"close {game}", calls);
        calls.Clear();

        manager.SetState(pause.ResumeState);

        Assert.Equal(game, manager.EnabledState!.StateType);
        Assert.DoesNotContain(calls, call => call.StartsWith("open", StringComparison.Ordinal) || call.StartsWith("close", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void GivingUpOrGoingToTheMapEndsThePausedGameOnceBeforeTheNextScreenOpens(StateType playing, StateType game, StateType lose)
    {
        // Null stands for giving up, whose target can only be read once the pause has been
        // entered; Start is the way to the map.
        foreach (var leaveFor in (StateType?[])[null, StateType.Start])
        {
            calls.Clear();
            var manager = Manager();
            var pause = PausedFrom(manager, playing);
            var target = leaveFor ?? pause.GiveUpState;
            Assert.Equal(leaveFor ?? lose, target);

            manager.SetState(target);

            Assert.Equal(1, calls.Count(call => call == $"close {game}"));
            // IndexOf gives -1 for a missing line, which would pass as "earlier" for the close;
            // the count above rules that out.
            Assert.True(calls.IndexOf($"close {game}") < calls.IndexOf($"enter {target}"));
            // The next entry of the game sets it up anew.
            manager.SetState(game);
            Assert.Equal(2, calls.Count(call => call == $"open {game}"));
        }
    }

    [Fact]
    public void APauseOverNoGameResumesAndGivesUpToTheMapAndEndsNothing()
    {
        var manager = Manager();
        var pause = PausedFrom(manager, StateType.Start);

        Assert.Null(pause.PausedGame);
        Assert.Equal((StateType.Start, StateType.Start), (pause.ResumeState, pause.GiveUpState));
        manager.SetState(StateType.Standard);
        // The filter would also catch a close of Standard or a visit to StandardLose, so a single
        // line proves that neither took place.
        Assert.Equal(["open Standard"], calls.Where(call => call.Contains("Standard", StringComparison.Ordinal)));
    }

    [Fact]
    public void LeavingAGameForAnythingButItsPauseEndsIt()
    {
        var manager = Manager();
        manager.SetState(StateType.Speed);

        manager.SetState(StateType.SpeedLose);

        Assert.Equal(["open Speed", "close Speed", "enter SpeedLose", "enable SpeedLose"], calls);
    }

    public void Dispose() => world.Dispose();
}
