using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Debug;

/// <summary>A tester's fresh start on this device: the game settings and the local settings go back to their defaults and the game starts again.</summary>
public sealed class ResetAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        var game = GameController.Instance;
        game.ResetDefaultGameSettings();
        game.ReloadMainScene();
    }
}
