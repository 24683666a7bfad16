namespace Brivel.Game.Core.Actions;

/// <summary>Reloads the main scene, which starts the game again from Loading: the no-connection retry.</summary>
public sealed class ReloadAction : PlayerAction
{
    protected override void InheritedDoAction() => GameController.Instance.ReloadMainScene();
}
