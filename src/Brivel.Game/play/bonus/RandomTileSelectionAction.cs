using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play.Bonus;

/// <summary>The booster offer's free choice: back to the grid, where a tile is drawn at random.</summary>
public sealed class RandomTileSelectionAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        GameController.Instance.SetState(StateType.Bonus, true);
        BonusBrivelController.Instance.StartTileRandomSelection();
    }
}
