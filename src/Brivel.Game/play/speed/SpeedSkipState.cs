using Brivel.Game.Core;

namespace Brivel.Game.Play.Speed;

/// <summary>A skipped speed game: an attempt that starts the level's cooldown.</summary>
public sealed class SpeedSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the map control; the outcome was recorded on entering, so leaving records nothing more.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "MapButton");
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        SpeedBookkeeping.RecordUnsolved(skipped: true);
    }
}
