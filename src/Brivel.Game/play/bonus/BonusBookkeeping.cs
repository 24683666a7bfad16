using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;

namespace Brivel.Game.Play.Bonus;

/// <summary>The selected bonus level's record and the bonus level index, as the end states of a bonus game change them.</summary>
public static class BonusBookkeeping
{
    public static int SelectedLevel => GameController.Instance.SaveSettings.SelectedLevelIndex;

    /// <summary>Counts the end of a visit in the level's record: won, or skipped or given up.</summary>
    public static void CountFinished(bool completed)
    {
        var record = LevelController.Instance.GetBonusLevelProgress(SelectedLevel);
        if (completed) record.timesCompleted++;
        else record.timesSkipped++;
        if (BrivelProvider.Instance.GetBonusBrivelDef(SelectedLevel) is { } def)
            FirestoreController.Instance.CountLevelFinished(record, BrivelType.Bonus, def.Id, completed);
    }

    /// <summary>Opens the next bonus level once this one is done; a level already passed leaves the index as it is.</summary>
    public static void PassSelectedLevel()
    {
        var game = GameController.Instance;
        var settings = game.SaveSettings;
        if (settings.BonusBrivelIndex >= SelectedLevel + 1) return;
        settings.BonusBrivelIndex = SelectedLevel + 1;
        game.UpdateSaveSettings();
        FirestoreController.Instance.SaveLevelIndex(settings.BonusBrivelIndex, BrivelType.Bonus);
    }
}
