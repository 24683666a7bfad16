using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Play;

/// <summary>The reward screen after a won game: the rewards are paid on entering it, and leaving it stops the game's clip.</summary>
public abstract class GameRewardState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the continue control once it shows: the rewards were paid on entering, and the double-coins offer stays untaken.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "ContinueButton");
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        VideoPlayerController.Instance.StopVideo();
    }
}
