using Brivel.Game.Core;
using Brivel.Game.Effects;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The reward sequence, on its own or over the bonus game.</summary>
public sealed class RewardDisplayState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AudioController.Instance.PlayMusic(MusicType.Menu, true);
    }
}
