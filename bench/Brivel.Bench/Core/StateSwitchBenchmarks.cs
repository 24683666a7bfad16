using BenchmarkDotNet.Attributes;
using Brivel.Game.Core;

namespace Brivel.Bench.Core;

/// <summary>
/// The state machine's switch in steady state, without views: down into a pop-up and back, and across
/// the tree to a cousin. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StateSwitchBenchmarks
{
    private StateManager states = null!;

    [GlobalSetup]
    public void SetUp()
    {
        states = new StateManager(new RootState(
            new State(StateType.Start,
                new State(StateType.LevelSelection, new State(StateType.LevelSelectionShopPopup))),
            new State(StateType.Standard)));
        states.SetState(StateType.LevelSelectionShopPopup);
        states.SetState(StateType.Standard);
    }

    [Benchmark]
    public void PopupAndBack()
    {
        states.SetState(StateType.Start);
        states.SetState(StateType.LevelSelection);
        states.SetState(StateType.Start);
    }

    [Benchmark]
    public void AcrossTheTree()
    {
        states.SetState(StateType.LevelSelectionShopPopup);
        states.SetState(StateType.Standard);
    }
}
