using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play.Boosters;

/// <summary>Goes back to the bonus grid, with the camera, so the player can pick the tile the booster opened up.</summary>
public sealed class PickTileBoosterAction : PlayerAction
{
    protected override void InheritedDoAction() => GameController.Instance.SetState(StateType.Bonus, true);
}
