/*
 * Copies the device-local settings between a SaveSettings record and the world's key-value store.
 * The StoredSettings table drives both directions: Load and Save walk its rows, and the reset is a
 * Save of a new record. A field without a row is therefore not stored. No record is kept here
 * between calls, so a change to a loaded record reaches the store only when the caller passes that
 * record to Save.
 */
using Brivel.Engine.Core;
using Brivel.Engine.Storage;

namespace Brivel.Game.Core;

/// <summary>
/// Maps the device-local settings to their keys in the local store. Several keys keep the names of
/// earlier releases ("SuperBrivelIndex", "BonuBrivelIndex", "AdResetsDone") so stored settings still load.
/// </summary>
public static class SaveController
{
    /// <summary>
    /// Every stored field of <see cref="SaveSettings"/> with its key, in the order they are written; each
    /// field's default is its value in a new record. Load, save, reset and the copy all read this table.
    /// </summary>
    public static readonly IReadOnlyList<StoredSetting> StoredSettings =
    [
        StoredSetting.Flag("IsMusicEnabled", s => s.IsMusicEnabled, (s, v) => s.IsMusicEnabled = v),
        StoredSetting.Flag("IsSoundEnabled", s => s.IsSoundEnabled, (s, v) => s.IsSoundEnabled = v),
        StoredSetting.Flag("IsVibrationEnabled", s => s.IsVibrationEnabled, (s, v) => s.IsVibrationEnabled = v),
        StoredSetting.Number("StandardBrivelIndex", s => s.StandardBrivelIndex, (s, v) => s.StandardBrivelIndex = v),
        StoredSetting.Number("SuperBrivelIndex", s => s.BonusBrivelIndex, (s, v) => s.BonusBrivelIndex = v),
        StoredSetting.Number("BonuBrivelIndex", s => s.SpeedBrivelIndex, (s, v) => s.SpeedBrivelIndex = v),
        StoredSetting.Number("RandomBrivelIndex", s => s.RandomBrivelIndex, (s, v) => s.RandomBrivelIndex = v),
        StoredSetting.Number("SelectedLevelIndex", s => s.SelectedLevelIndex, (s, v) => s.SelectedLevelIndex = v),
        StoredSetting.Text("LevelProgress", s => s.LevelProgress, (s, v) => s.LevelProgress = v),
        StoredSetting.Text("BonusLevelProgress", s => s.BonusLevelProgress, (s, v) => s.BonusLevelProgress = v),
        StoredSetting.Text("UserID", s => s.UserID, (s, v) => s.UserID = v),
        StoredSetting.Time("LastDailyResetTicks", s => s.LastDailyResetTicks, (s, v) => s.LastDailyResetTicks = v),
        StoredSetting.Number("AdResetsDone", s => s.DailyAdSkipsDone, (s, v) => s.DailyAdSkipsDone = v),
        StoredSetting.Time("LastStandardSkipResetTicks", s => s.LastStandardSkipResetTicks, (s, v) => s.LastStandardSkipResetTicks = v),
        StoredSetting.Time("ShopLimitedTime", s => s.ShopLimitedTime, (s, v) => s.ShopLimitedTime = v),
        StoredSetting.Flag("ShopLimitedItem1", s => s.ShopLimitedItem1, (s, v) => s.ShopLimitedItem1 = v),
        StoredSetting.Flag("ShopLimitedItem2", s => s.ShopLimitedItem2, (s, v) => s.ShopLimitedItem2 = v),
        StoredSetting.Flag("ShopLimitedItem3", s => s.ShopLimitedItem3, (s, v) => s.ShopLimitedItem3 = v),
        StoredSetting.Text("ShopLimitedPrize1", s => s.ShopLimitedPrize1, (s, v) => s.ShopLimitedPrize1 = v),
        StoredSetting.Text("ShopLimitedPrize2", s => s.ShopLimitedPrize2, (s, v) => s.ShopLimitedPrize2 = v),
        StoredSetting.Text("ShopLimitedPrize3", s => s.ShopLimitedPrize3, (s, v) => s.ShopLimitedPrize3 = v),
        StoredSetting.Flag("RandomLetterBoosterBought", s => s.RandomLetterBoosterBought, (s, v) => s.RandomLetterBoosterBought = v),
        StoredSetting.Flag("RandomFirstLetterBoosterBought", s => s.RandomFirstLetterBoosterBought, (s, v) => s.RandomFirstLetterBoosterBought = v),
        StoredSetting.Flag("RandomWordBoosterBought", s => s.RandomWordBoosterBought, (s, v) => s.RandomWordBoosterBought = v),
        StoredSetting.Flag("TutorialTilePrizeGiven", s => s.TutorialTilePrizeGiven, (s, v) => s.TutorialTilePrizeGiven = v),
        StoredSetting.Flag("RandomStandardIndexInitialized", s => s.RandomStandardIndexInitialized, (s, v) => s.RandomStandardIndexInitialized = v),
        StoredSetting.Number("RandomBrivelsCompleted", s => s.RandomBrivelsCompleted, (s, v) => s.RandomBrivelsCompleted = v),
        StoredSetting.Flag("HasSeenReview", s => s.HasSeenReview, (s, v) => s.HasSeenReview = v),
        StoredSetting.Text("NewPrizeIDs", s => s.NewPrizeIDs, (s, v) => s.NewPrizeIDs = v),
        StoredSetting.Text("NewEventPrizeIDs", s => s.NewEventPrizeIDs, (s, v) => s.NewEventPrizeIDs = v),
        StoredSetting.Text("NewTobbinIDs", s => s.NewTobbinIDs, (s, v) => s.NewTobbinIDs = v),
        StoredSetting.Number("OwedTilePickLevel", s => s.OwedTilePickLevel, (s, v) => s.OwedTilePickLevel = v),
    ];

    /// <summary>
    /// Looked up on each use instead of being kept in a static field, which would go on pointing at
    /// the old store after World.Current changes. Load and Save take it once into a local, so one
    /// pass works on one store.
    /// </summary>
    private static KeyValueStore Store => World.Current.LocalStore;

    /// <summary>
    /// Starts from a new record, which holds the defaults, and lets each row fill in its own field.
    /// The key and the field can differ: "SuperBrivelIndex" fills BonusBrivelIndex, while
    /// "BonuBrivelIndex" fills SpeedBrivelIndex. Matching them by name would swap the player's
    /// bonus and speed positions.
    /// </summary>
    public static SaveSettings Load()
    {
        var store = Store;
        var loaded = new SaveSettings();
        foreach (var setting in StoredSettings) setting.Load(store, loaded);
        // The caller receives a copy made by the copy constructor, not the instance the rows were
        // loaded into.
        return new SaveSettings(loaded);
    }

    /// <summary>Writes every key, then flushes the store to its file.</summary>
    public static void Save(SaveSettings settings)
    {
        var store = Store;
        // The whole record is written, not just what changed, so saving an outdated record undoes
        // newer values. If two records are loaded with RandomBrivelsCompleted at 4 and one is
        // saved with 5, saving the other puts 4 back.
        foreach (var setting in StoredSettings) setting.Save(store, settings);
        // One flush after the loop covers the writes of all the rows. An exception from a row
        // leaves the method before this point, so the flush is then not reached.
        store.Flush();
    }

    /// <summary>Overwrites every key with its default and returns a record of the defaults.</summary>
    public static SaveSettings ResetDefaultSaveSettings()
    {
        // The defaults are written over the old values and the keys are not removed. UserID and
        // the progress texts are rows like the others, so they are reset as well.
        var defaults = new SaveSettings();
        Save(defaults);
        // This is the very record that was just saved. Callers should go on with it and drop any
        // record loaded earlier, because saving that one would bring the old values back.
        return defaults;
    }
}
