using Brivel.Game.Effects;

namespace Brivel.Game.Core.States;

/// <summary>Held while the camera moves between two states' positions; back does nothing until the move has ended.</summary>
public sealed class CameraTransitionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AudioController.Instance.PlaySound(SoundType.Transition, 1f);
    }
}
