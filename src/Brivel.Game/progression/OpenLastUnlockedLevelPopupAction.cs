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
        var game = GameController.Instance;
        var bonusLevels = BrivelProvider.Instance.BonusBrivelDefs.Count;
        var frontier = Math.Max(game.SaveSettings.BonusBrivelIndex, 0);
        var isReplay = frontier >= bonusLevels;
        MapController.Instance.SelectLevel(Math.Min(frontier, bonusLevels), isSpeedLevel: false, isRandomLevel: isReplay);
        game.SetState(isReplay ? StateType.RandomLevelSelection : StateType.LevelSelection, true);
    }
}
