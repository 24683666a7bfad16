using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>
/// The pause screen. Entering it does not pause (the pause button's action does); every way out of it lets
/// game time run again, so no exit can leave the game frozen.
/// </summary>
public sealed class PauseState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateExit()
    {
        base.OnStateExit();
        GameController.UnpauseGame();
    }
}
