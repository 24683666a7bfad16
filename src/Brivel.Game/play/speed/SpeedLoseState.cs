using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>A speed game that ran out of time: an attempt that starts the level's cooldown.</summary>
public sealed class SpeedLoseState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        SpeedBookkeeping.RecordUnsolved(skipped: false);
    }
}
