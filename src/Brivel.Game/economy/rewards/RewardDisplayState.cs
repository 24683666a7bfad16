using Brivel.Game.Core;
using Brivel.Game.Effects;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The reward sequence, on its own or over the bonus game: entering it starts the sequence on the state's screen.</summary>
public sealed class RewardDisplayState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        var rewards = RewardController.Instance;
        if (ViewController.Instance.GetView<RewardDisplayView>(StateType) is { } view) rewards.Present(view);
        else rewards.PresentWithoutScreen(StateType);
        AudioController.Instance.PlayMusic(MusicType.Menu, true);
    }
}
