using Brivel.Game.Core;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A state that runs a probe when it is entered and when it is enabled.</summary>
public sealed class ProbeState(StateType stateType, Action probe) : State(stateType)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        probe();
    }

    public override void OnStateEnable()
    {
        base.OnStateEnable();
        probe();
    }
}
