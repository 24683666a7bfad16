using Brivel.Game.Core;
using Brivel.Game.Effects;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The reward sequence, on its own or over the bonus game: entering it starts the sequence on the state's screen.</summary>
public sealed class RewardDisplayState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the claim control while it shows: each step shows what was granted before the sequence began, so moving on owes nothing and grants nothing; a pack or chest still to open waits for its own control.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "ClaimButton");
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        var rewards = RewardController.Instance;
        if (ViewController.Instance.GetView<RewardDisplayView>(StateType) is { } view) rewards.Present(view);
        else rewards.PresentWithoutScreen(StateType);
        AudioController.Instance.PlayMusic(MusicType.Menu, true);
    }
}
