using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression;

/// <summary>
/// From the pop-up of a level whose tiles are all gone, straight to the next level's pop-up; past the last bonus
/// level that is the replay level.
/// </summary>
public sealed class OpenNextLevelAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        var bonusLevels = BrivelProvider.Instance.BonusBrivelDefs.Count;
        var next = Math.Min(GameController.Instance.SaveSettings.SelectedLevelIndex + 1, bonusLevels);
        MapController.Instance.SetCurrentSelectedLevel(next, MapElementType.Bonus, isRandomLevel: next >= bonusLevels);
    }
}
