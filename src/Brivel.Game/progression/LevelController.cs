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
