using Brivel.Game.Core;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A state that writes every operation into a shared list, so the order of a switch can be checked.</summary>
public sealed class RecordingState(StateType stateType, List<string> calls, params State[] children) : State(stateType, children)
{
    /// <summary>Runs when the back key reaches this state, after the call is written down.</summary>
    public Action? OnBack { get; set; }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        calls.Add($"enter {StateType}");
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        calls.Add($"exit {StateType}");
    }

    public override void OnStateEnable()
    {
        base.OnStateEnable();
        calls.Add($"enable {StateType}");
    }

    public override void OnStateDisable()
    {
        base.OnStateDisable();
        calls.Add($"disable {StateType}");
    }

    public override void OnStateTick() => calls.Add($"tick {StateType}");

    public override void OnStateFixedTick() => calls.Add($"fixed {StateType}");

    public override void OnBackButtonPressed()
    {
        calls.Add($"back {StateType}");
        OnBack?.Invoke();
    }
}
