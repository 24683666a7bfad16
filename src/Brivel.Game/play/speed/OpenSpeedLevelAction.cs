using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Progression;

namespace Brivel.Game.Play.Speed;

/// <summary>Selects the next speed level (the one after those won) and opens its pop-up.</summary>
public sealed class OpenSpeedLevelAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        var game = GameController.Instance;
        MapController.Instance.SelectLevel(game.SaveSettings.SpeedBrivelIndex, isSpeedLevel: true, isRandomLevel: false);
        game.SetState(StateType.SpeedLevelSelection, true);
    }
}
