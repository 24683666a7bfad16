/*
 * Checks the state machine by the order in which it disables, exits, enters and enables states
 * when one state is swapped for another. Recording states write their steps into one shared list,
 * and a test brings a manager to a start state, clears that list, acts, and compares what was
 * written since. Further tests run the game's full tree in a development build and read the same
 * steps from the log. The rest cover the tree itself: double types, missing types, parents, common
 * ancestors, the back key and the order of ticks.
 */
using System.Text.RegularExpressions;
using Brivel.Engine.Input;
using Brivel.Game.Core;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class StateManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so this world is set up before the
    /// test body and disposed after it. Tests that need other settings or their own log declare a
    /// local `world` that hides this field.
    /// </summary>
    private readonly TestWorld world = StateMachineWorld.Create();
    /// <summary>
    /// Shared by the recording states of a tree, so the lines of different states stand in the
    /// order they happened. The root is a plain `RootState` and writes nothing here.
    /// </summary>
    private readonly List<string> calls = [];

    /// <summary>Start (with LevelSelection, which has its shop pop-up, and Debug) and Shop (with ShopPopup) under the root.</summary>
    private RootState SmallTree() => new(
        new RecordingState(StateType.Start, calls,
            new RecordingState(StateType.LevelSelection, calls,
                new RecordingState(StateType.LevelSelectionShopPopup, calls)),
            new RecordingState(StateType.Debug, calls)),
        new RecordingState(StateType.Shop, calls,
            new RecordingState(StateType.ShopPopup, calls)));

    /// <summary>
    /// Clears the list after the first switch, so a test sees just the steps that follow. Without
    /// it, a manager at LevelSelection would already hold the lines for entering Start and
    /// LevelSelection.
    /// </summary>
    private StateManager ManagerAt(StateType start, InputState? input = null)
    {
        var manager = new StateManager(SmallTree(), input);
        manager.SetState(start);
        calls.Clear();
        return manager;
    }

    /// <summary>
    /// The expected steps follow from the nearest common ancestor, which is neither exited nor
    /// entered. From LevelSelectionShopPopup to ShopPopup that is the root, so
    /// LevelSelectionShopPopup, LevelSelection and Start are exited, then Shop and ShopPopup
    /// entered. From Start to LevelSelection it is Start itself, which is disabled but stays
    /// entered, so the way back enables it without entering it again. A switch to the current state
    /// gives no steps.
    /// </summary>
    public static TheoryData<StateType, StateType, string[]> Switches => new()
    {
        { StateType.Start, StateType.LevelSelection, ["disable Start", "enter LevelSelection", "enable LevelSelection"] },
        { StateType.LevelSelection, StateType.Start, ["disable LevelSelection", "exit LevelSelection", "enable Start"] },
        { StateType.Start, StateType.LevelSelectionShopPopup, ["disable Start", "enter LevelSelection", "enter LevelSelectionShopPopup", "enable LevelSelectionShopPopup"] },
        { StateType.LevelSelectionShopPopup, StateType.Start, ["disable LevelSelectionShopPopup", "exit LevelSelectionShopPopup", "exit LevelSelection", "enable Start"] },
        { StateType.LevelSelection, StateType.Debug, ["disable LevelSelection", "exit LevelSelection", "enter Debug", "enable Debug"] },
        { StateType.LevelSelectionShopPopup, StateType.ShopPopup, ["disable LevelSelectionShopPopup", "exit LevelSelectionShopPopup", "exit LevelSelection", "exit Start", "enter Shop", "enter ShopPopup", "enable ShopPopup"] },
        { StateType.ShopPopup, StateType.Start, ["disable ShopPopup", "exit ShopPopup", "exit Shop", "enter Start", "enable Start"] },
        { StateType.LevelSelection, StateType.LevelSelection, [] },
    };

    /// <summary>
    /// Compares the whole list, so a missing, extra or misplaced step fails. States that are merely
    /// passed through are entered or exited but never enabled or disabled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchDisablesExitsInnermostFirstEntersOutermostFirstThenEnables(StateType from, StateType to, string[] expected)
    {
        var manager = ManagerAt(from);

        manager.SetState(to);

        Assert.Equal(expected, calls);
        Assert.Equal(to, manager.EnabledState!.StateType);
    }

    /// <summary>The machine's own lines, among everything else the running game logs.</summary>
    private static readonly Regex StateStepLine = new(@"^(Disabling|Exiting|Entering|Enabling) state \w+\.$");

    /// <summary>
    /// The same rules, read from the log of the game's own tree. CollectionPopup to ShopPopup exits
    /// the pop-up and then Collection before it enters Shop and ShopPopup, so the two branches meet
    /// above Collection and Shop. The last row switches Start to itself and expects no line.
    /// </summary>
    public static TheoryData<StateType, StateType, string[]> LoggedSwitches => new()
    {
        { StateType.Start, StateType.LevelSelection, ["Disabling state Start.", "Entering state LevelSelection.", "Enabling state LevelSelection."] },
        { StateType.LevelSelection, StateType.Start, ["Disabling state LevelSelection.", "Exiting state LevelSelection.", "Enabling state Start."] },
        { StateType.Collection, StateType.Shop, ["Disabling state Collection.", "Exiting state Collection.", "Entering state Shop.", "Enabling state Shop."] },
        { StateType.CollectionPopup, StateType.ShopPopup, ["Disabling state CollectionPopup.", "Exiting state CollectionPopup.", "Exiting state Collection.", "Entering state Shop.", "Entering state ShopPopup.", "Enabling state ShopPopup."] },
        { StateType.LevelSelectionShopPopup, StateType.Standard, ["Disabling state LevelSelectionShopPopup.", "Exiting state LevelSelectionShopPopup.", "Exiting state LevelSelection.", "Exiting state Start.", "Entering state Standard.", "Enabling state Standard."] },
        { StateType.Standard, StateType.Start, ["Disabling state Standard.", "Exiting state Standard.", "Entering state Start.", "Enabling state Start."] },
        { StateType.Start, StateType.Start, [] },
    };

    [Theory]
    [MemberData(nameof(LoggedSwitches))]
    public void ADevelopmentBuildLogsEachStepOfASwitchInTheGamesTree(StateType from, StateType to, string[] expected)
    {
        using var world = new TestWorld(development: true);
        world.StartGame();
        // The game has to reach Start by itself first; otherwise its own start-up switches could
        // mix with the two made below.
        world.StepUntil(() => GameController.Instance.GetCurrentState() == StateType.Start);
        var game = GameController.Instance;
        game.SetState(from, false);
        // Drops the lines of start-up and of the switch to `from`, which would match the pattern
        // as well.
        world.LogLines.Clear();

        game.SetState(to, false);

        Assert.Equal(expected, world.LogLines.Messages.Where(line => StateStepLine.IsMatch(line)));
    }

    /// <summary>
    /// The log is compared without a filter, so setting up the world must leave it empty. The world
    /// comes first because the manager logs from within its constructor.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Entering state Root.", "Enabling state Root." })]
    [InlineData(false, new string[0])]
    public void BuildingTheManagerEntersTheRootAndOnlyADevelopmentBuildSaysSo(bool development, string[] expected)
    {
        using var world = StateMachineWorld.Create(development: development);

        var manager = new StateManager(StateTree.Create());

        Assert.Equal(expected, world.LogLines.Messages);
        Assert.Equal(StateType.Root, manager.EnabledState!.StateType);
    }

    /// <summary>
    /// An empty list proves that no state below the root was entered, since all of them record. The
    /// root has to be checked through `EnabledState`, as it does not record.
    /// </summary>
    [Fact]
    public void ConstructionEntersAndEnablesTheRootOnly()
    {
        var manager = new StateManager(SmallTree());

        Assert.Empty(calls);
        Assert.Equal(StateType.Root, manager.EnabledState!.StateType);
    }

    /// <summary>
    /// The probe's callback runs twice during the switch to Standard, and both times the old state
    /// is still `EnabledState` while `NextState` holds the target. Code that runs inside a switch
    /// must therefore not take `EnabledState` for the state being entered. After the switch
    /// `NextState` is null again.
    /// </summary>
    [Fact]
    public void DuringASwitchTheEnabledStateStillNamesTheOldStateAndTheNextStateTheNewOne()
    {
        var seen = new List<(StateType?, StateType?)>();
        StateManager? manager = null;
        // The lambda captures the variable and not its value, so it can be written before the
        // manager exists. The null-conditional reads cover a call made while the variable is still
        // unset.
        var probe = new ProbeState(StateType.Standard, () => seen.Add((manager?.EnabledState?.StateType, manager?.NextState?.StateType)));
        manager = new StateManager(new RootState(new RecordingState(StateType.Start, calls), probe));
        manager.SetState(StateType.Start);

        manager.SetState(StateType.Standard);

        Assert.Equal([(StateType.Start, StateType.Standard), (StateType.Start, StateType.Standard)], seen);
        Assert.Equal(StateType.Standard, manager.EnabledState!.StateType);
        Assert.Null(manager.NextState);
        Assert.Same(manager, probe.Manager);
    }

    /// <summary>
    /// A missing target must be found before the old state is disabled, or the list would hold a
    /// "disable LevelSelection" line. The call does not throw; the log is its one sign of failure.
    /// </summary>
    [Theory]
    [InlineData(StateType.Trade)]
    [InlineData(StateType.Achievements)]
    [InlineData(StateType.TutorialPopup)]
    public void SwitchingToATypeOutsideTheTreeLogsAndChangesNothing(StateType missing)
    {
        using var world = StateMachineWorld.Create();
        var manager = ManagerAt(StateType.LevelSelection);

        manager.SetState(missing);

        Assert.Empty(calls);
        Assert.Equal(StateType.LevelSelection, manager.EnabledState!.StateType);
        Assert.True(world.LogLines.Contains($"Tried to set state {missing} which does not exist in hierarchy!"));
    }

    /// <summary>
    /// The type identifies a node across the whole tree, so two LevelSelection nodes clash even
    /// under different parents. The constructor throws, so no manager comes into being.
    /// </summary>
    [Fact]
    public void ATreeWithTwoNodesOfOneTypeIsRefused()
    {
        var tree = new RootState(
            new State(StateType.Start, new State(StateType.LevelSelection)),
            new State(StateType.Shop, new State(StateType.LevelSelection)));

        var error = Assert.Throws<InvalidOperationException>(() => new StateManager(tree));

        Assert.Equal("Tried to insert double state type!", error.Message);
    }

    /// <summary>
    /// With LevelSelectionShopPopup enabled, the path up is that pop-up, LevelSelection and Start,
    /// and these three give true. Debug is a child of Start but lies off the path. The root gives
    /// false although it is entered, and Trade, which is not in the tree, gives false without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(StateType.Root, false)]
    [InlineData(StateType.Start, true)]
    [InlineData(StateType.LevelSelection, true)]
    [InlineData(StateType.LevelSelectionShopPopup, true)]
    [InlineData(StateType.Debug, false)]
    [InlineData(StateType.Shop, false)]
    [InlineData(StateType.Trade, false)]
    public void EnteredInHierarchyMeansOnThePathFromTheEnabledStateButNeverTheRoot(StateType stateType, bool expected)
    {
        var manager = ManagerAt(StateType.LevelSelectionShopPopup);

        Assert.Equal(expected, manager.IsEnteredInHierarchy(stateType));
    }

    /// <summary>
    /// Back goes to the enabled state alone, while ticks climb from it through its parents. Two
    /// ticks with a single key press expect one "back" line, placed before the first tick.
    /// </summary>
    [Fact]
    public void TheBackKeyReachesTheEnabledStateOnceBeforeTheTicksRunUpToTheRoot()
    {
        var input = new InputState();
        var manager = ManagerAt(StateType.LevelSelection, input);
        input.PressKey(Key.Escape);

        manager.Tick();
        // Starts a new input frame, after which the earlier press no longer counts as a fresh one.
        input.BeginFrame();
        manager.Tick();

        Assert.Equal(["back LevelSelection", "tick LevelSelection", "tick Start", "tick LevelSelection", "tick Start"], calls);
    }

    /// <summary>
    /// The back handler switches state while `Tick` is still running. The tick must pick its states
    /// after that, so Shop is ticked in the same call and the pop-up just exited is not.
    /// </summary>
    [Fact]
    public void TicksGoToTheStateTheBackKeySwitchedTo()
    {
        var input = new InputState();
        var popup = new RecordingState(StateType.ShopPopup, calls);
        var manager = new StateManager(new RootState(new RecordingState(StateType.Shop, calls, popup)), input);
        manager.SetState(StateType.ShopPopup);
        // Set after the manager is built because the handler calls back into it; the switch above
        // does not need it.
        popup.OnBack = () => manager.SetState(StateType.Shop);
        calls.Clear();
        input.PressKey(Key.Escape);

        manager.Tick();

        Assert.Equal(["back ShopPopup", "disable ShopPopup", "exit ShopPopup", "enable Shop", "tick Shop"], calls);
    }

    /// <summary>
    /// Fixed ticks take the same way as ordinary ones, innermost state first, so a child runs
    /// before its parent.
    /// </summary>
    [Fact]
    public void FixedTicksRunFromTheEnabledStateUpToTheRoot()
    {
        var manager = ManagerAt(StateType.LevelSelectionShopPopup);

        manager.FixedTick();

        Assert.Equal(["fixed LevelSelectionShopPopup", "fixed LevelSelection", "fixed Start"], calls);
    }

    /// <summary>
    /// The first parent wins: `second` still lists the child among its children, but `Parent` goes
    /// on naming `first`. A walk upwards from the child thus never passes through `second`. A root
    /// likewise ignores `SetParent`, which keeps it the end of such a walk.
    /// </summary>
    [Fact]
    public void AChildThatAlreadyHasAParentKeepsIt()
    {
        var child = new State(StateType.ShopPopup);
        var first = new State(StateType.Shop, child);
        var second = new State(StateType.Settings, child);
        var root = new RootState(first);
        root.SetParent(first);

        Assert.Same(first, child.Parent);
        Assert.Same(child, second.Children[0]);
        Assert.Null(root.Parent);
        Assert.True(root.IsRoot);
    }

    /// <summary>
    /// Checks both argument orders, then two pop-ups in different branches, which meet at the root.
    /// One scratch list serves all three calls, so what an earlier call left in it must not change
    /// a later result.
    /// </summary>
    [Fact]
    public void TheCommonAncestorOfANodeAndItsDescendantIsTheNodeItself()
    {
        var tree = SmallTree();
        var start = tree.Children[0];
        var popup = start.Children[0].Children[0];
        var scratch = new List<State>();

        Assert.Same(start, StateManager.FindCommonAncestor(popup, start, scratch));
        Assert.Same(start, StateManager.FindCommonAncestor(start, popup, scratch));
        Assert.Same(tree, StateManager.FindCommonAncestor(tree.Children[1].Children[0], popup, scratch));
    }

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed.
    /// </summary>
    public void Dispose() => world.Dispose();
}
