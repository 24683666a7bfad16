using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>A skipped speed game: an attempt that starts the level's cooldown.</summary>
public sealed class SpeedSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        SpeedBookkeeping.RecordUnsolved(skipped: true);
    }
}
