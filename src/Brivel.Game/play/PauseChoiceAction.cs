using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play;

/// <summary>
/// A choice of the pause pop-up about the game under it: back to that game, or give it up. The way back is a plain
/// switch, as the camera never left the game.
/// </summary>
public sealed class PauseChoiceAction : PlayerAction
{
    public bool giveUp;

    protected override void InheritedDoAction()
    {
        var game = GameController.Instance;
        if (game.StateManager?.States[StateType.Pause] is not PauseState pause) return;
        if (giveUp) game.SetState(pause.GiveUpState, true);
        else game.SetState(pause.ResumeState, false);
    }
}
