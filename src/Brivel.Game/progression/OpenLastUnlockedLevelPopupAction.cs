using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression;

/// <summary>
/// Opens the pop-up of the level the player is on: the frontier bonus level, the first one not yet passed, or, once
/// every bonus level is behind them, the replay level at the end of the map, which plays the random mode. The
/// pop-up, the game header and the bonus game after the level all name the level this selects.
/// </summary>
public sealed class OpenLastUnlockedLevelPopupAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        var bonusLevels = BrivelProvider.Instance.BonusBrivelDefs.Count;
        var frontier = Math.Max(GameController.Instance.SaveSettings.BonusBrivelIndex, 0);
        MapController.Instance.SetCurrentSelectedLevel(Math.Min(frontier, bonusLevels), MapElementType.Bonus, isRandomLevel: frontier >= bonusLevels);
    }
}
