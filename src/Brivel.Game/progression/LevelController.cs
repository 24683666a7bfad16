using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression;

/// <summary>The player's progress per level and the level indices, copied from the player's data at start.</summary>
public sealed class LevelController : ControllerBehaviour<LevelController>
{
    /// <summary>Copies the progress records and the four level indices from the player's data; the cloud is the source at every start.</summary>
    public override void Initialize()
    {
        var store = FirestoreController.Instance;
        var game = GameController.Instance;
        game.GameSettings.StandardLevelProgress = store.LoadAllStandardLevelProgress();
        game.GameSettings.BonusLevelProgress = store.LoadAllBonusLevelProgress();
        game.GameSettings.SpeedLevelProgress = store.LoadAllSpeedLevelProgress();
        var settings = game.SaveSettings;
        settings.StandardBrivelIndex = store.LoadLevelIndex(BrivelType.Standard);
        settings.BonusBrivelIndex = store.LoadLevelIndex(BrivelType.Bonus);
        settings.SpeedBrivelIndex = store.LoadLevelIndex(BrivelType.Speed);
        settings.RandomBrivelIndex = store.LoadLevelIndex(BrivelType.Random);
        game.UpdateSaveSettings();
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>
    /// The record of the standard brivel the level plays, made with zero counters and kept in memory when it
    /// is missing; it reaches the cloud only when a caller saves it.
    /// </summary>
    public LevelProgress GetStandardLevelProgress(int levelIndex) =>
        GetOrCreate(GameController.Instance.GameSettings.StandardLevelProgress, BrivelProvider.Instance.GetStandardBrivelDef(levelIndex), levelIndex);

    /// <summary>The record of the speed brivel the level plays; a new one has never been attempted.</summary>
    public SpeedLevelProgress GetSpeedLevelProgress(int levelIndex) =>
        GetOrCreate(GameController.Instance.GameSettings.SpeedLevelProgress, BrivelProvider.Instance.GetSpeedBrivelDef(levelIndex), levelIndex);

    /// <summary>
    /// The record of the bonus brivel the level plays, made with no tiles and kept in memory when it is missing. Entries
    /// that are no tile of the grid (a damaged or hand-edited record) are dropped with a warning; the real tiles stay.
    /// </summary>
    public BonusLevelProgress GetBonusLevelProgress(int levelIndex)
    {
        var record = GetOrCreate(GameController.Instance.GameSettings.BonusLevelProgress, BrivelProvider.Instance.GetBonusBrivelDef(levelIndex), levelIndex);
        var gridTiles = BonusLevelProgress.GridTiles(record.unlockedTiles);
        if (gridTiles.Count < record.unlockedTiles.Count)
        {
            Log.Warning("Bonus level " + levelIndex.ToString(CultureInfo.InvariantCulture) + " holds tiles that are not on the grid or repeat ("
                + string.Join(", ", record.unlockedTiles) + "); only " + string.Join(", ", gridTiles) + " are kept.");
            record.unlockedTiles = gridTiles;
        }
        return record;
    }

    /// <summary>The removed tiles of a bonus level in the order they were removed; a copy, so changing it stores nothing.</summary>
    public List<int> GetUnlockedBonusTiles(int levelIndex) => [.. GetBonusLevelProgress(levelIndex).unlockedTiles];

    /// <summary>
    /// Stores a bonus level's removed tiles and saves the record. A number that is no tile (an unknown tile) is
    /// never stored, and a tile removed before is never covered again: a list that leaves one out is logged and
    /// the earlier tiles are kept in front of it.
    /// </summary>
    public void SetBonusLevelProgress(int levelIndex, IReadOnlyList<int> tiles)
    {
        var record = GetBonusLevelProgress(levelIndex);
        var gridTiles = BonusLevelProgress.GridTiles(tiles);
        if (gridTiles.Count < tiles.Count)
            Log.Error("Bonus level " + levelIndex.ToString(CultureInfo.InvariantCulture) + " was given tiles that are not on the grid or repeat: " + string.Join(", ", tiles));
        if (record.unlockedTiles.Except(gridTiles).Any())
        {
            Log.Error("PREVIOUS PROGRESS HAD MORE UNLOCKED TILES THAN NEW PROGRESS!");
            gridTiles = BonusLevelProgress.GridTiles([.. record.unlockedTiles, .. gridTiles]);
        }
        record.unlockedTiles = gridTiles;
        if (BrivelProvider.Instance.GetBonusBrivelDef(levelIndex) is { } def) FirestoreController.Instance.SaveLevelProgressData(record, BrivelType.Bonus, def.Id);
    }

    /// <summary>
    /// The removed tiles a visit of a bonus level starts with. The first level adds the configured opening tiles to
    /// any removed before (and stores them), so its first visit already shows part of the picture.
    /// </summary>
    public List<int> OpenBonusLevel(int levelIndex)
    {
        var tiles = GetUnlockedBonusTiles(levelIndex);
        if (levelIndex != 0) return tiles;
        var merged = BonusLevelProgress.GridTiles([.. tiles, .. TutorialController.Instance.FTUEUnlockedTiles]);
        if (merged.Count > tiles.Count) SetBonusLevelProgress(levelIndex, merged);
        return merged;
    }

    /// <summary>Whether a level's record counts a completion; only the standard, bonus and speed sequences keep records.</summary>
    public bool GetLevelCompletedStatus(int levelIndex, BrivelType type) => type switch
    {
        BrivelType.Standard => GetStandardLevelProgress(levelIndex).timesCompleted > 0,
        BrivelType.Bonus => GetBonusLevelProgress(levelIndex).timesCompleted > 0,
        BrivelType.Speed => GetSpeedLevelProgress(levelIndex).timesCompleted > 0,
        _ => false,
    };

    /// <summary>How many records of a sequence count a completion.</summary>
    public int GetCompletedLevelCount(BrivelType type)
    {
        var settings = GameController.Instance.GameSettings;
        IEnumerable<LevelProgress>? records = type switch
        {
            BrivelType.Standard => settings.StandardLevelProgress.Values,
            BrivelType.Bonus => settings.BonusLevelProgress.Values,
            BrivelType.Speed => settings.SpeedLevelProgress.Values,
            _ => null,
        };
        if (records is null)
        {
            Log.Error("Not supported type: " + type);
            return 0;
        }
        var count = records.Count(static record => record.timesCompleted > 0);
        Log.Info("Completed " + type + " Levels: " + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }

    /// <summary>A level whose sequence is empty gets a record that is not kept: there is no brivel to keep it under.</summary>
    private static T GetOrCreate<T>(Dictionary<string, T> records, BrivelDef? def, int levelIndex) where T : LevelProgress, new()
    {
        if (def is null)
        {
            Log.Error("No brivel for level index: " + levelIndex.ToString(CultureInfo.InvariantCulture));
            return new T();
        }
        if (!records.TryGetValue(def.Id, out var record)) records[def.Id] = record = new T();
        return record;
    }
}
