using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play;

/// <summary>Pauses game time, or lets it run again; the pause screen itself does not pause.</summary>
public sealed class PauseAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        if (GameController.IsGamePaused()) GameController.UnpauseGame();
        else GameController.PauseGame();
    }
}
