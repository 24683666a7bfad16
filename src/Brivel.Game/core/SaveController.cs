using Brivel.Engine.Core;
using Brivel.Engine.Storage;

namespace Brivel.Game.Core;

/// <summary>
/// Maps the device-local settings to their keys in the local store. Several keys keep the names of
/// earlier releases ("SuperBrivelIndex", "BonuBrivelIndex", "AdResetsDone") so stored settings still load.
/// </summary>
public static class SaveController
{
    private const string IsMusicEnabledKey = "IsMusicEnabled";
    private const string IsSoundEnabledKey = "IsSoundEnabled";
    private const string IsVibrationEnabledKey = "IsVibrationEnabled";
    private const string StandardBrivelIndexKey = "StandardBrivelIndex";
    private const string BonusBrivelIndexKey = "SuperBrivelIndex";
    private const string SpeedBrivelIndexKey = "BonuBrivelIndex";
    private const string RandomBrivelIndexKey = "RandomBrivelIndex";
    private const string SelectedLevelIndexKey = "SelectedLevelIndex";
    private const string LevelProgressKey = "LevelProgress";
    private const string BonusLevelProgressKey = "BonusLevelProgress";
    private const string UserIdKey = "UserID";
    private const string LastDailyResetTicksKey = "LastDailyResetTicks";
    private const string DailyAdSkipsDoneKey = "AdResetsDone";
    private const string LastStandardSkipResetTicksKey = "LastStandardSkipResetTicks";
    private const string ShopLimitedTimeKey = "ShopLimitedTime";
    private const string ShopLimitedItem1Key = "ShopLimitedItem1";
    private const string ShopLimitedItem2Key = "ShopLimitedItem2";
    private const string ShopLimitedItem3Key = "ShopLimitedItem3";
    private const string RandomLetterBoosterBoughtKey = "RandomLetterBoosterBought";
    private const string RandomFirstLetterBoosterBoughtKey = "RandomFirstLetterBoosterBought";
    private const string RandomWordBoosterBoughtKey = "RandomWordBoosterBought";
    private const string TutorialTilePrizeGivenKey = "TutorialTilePrizeGiven";
    private const string RandomStandardIndexInitializedKey = "RandomStandardIndexInitialized";
    private const string RandomBrivelsCompletedKey = "RandomBrivelsCompleted";
    private const string HasSeenReviewKey = "HasSeenReview";
    private const string NewPrizeIdsKey = "NewPrizeIDs";
    private const string NewEventPrizeIdsKey = "NewEventPrizeIDs";
    private const string NewTobbinIdsKey = "NewTobbinIDs";

    private static KeyValueStore Store => World.Current.LocalStore;

    public static SaveSettings Load()
    {
        var defaults = new SaveSettings();
        var loaded = new SaveSettings
        {
            IsMusicEnabled = GetBool(IsMusicEnabledKey, defaults.IsMusicEnabled),
            IsSoundEnabled = GetBool(IsSoundEnabledKey, defaults.IsSoundEnabled),
            IsVibrationEnabled = GetBool(IsVibrationEnabledKey, defaults.IsVibrationEnabled),
            StandardBrivelIndex = Store.GetInt(StandardBrivelIndexKey, defaults.StandardBrivelIndex),
            BonusBrivelIndex = Store.GetInt(BonusBrivelIndexKey, defaults.BonusBrivelIndex),
            SpeedBrivelIndex = Store.GetInt(SpeedBrivelIndexKey, defaults.SpeedBrivelIndex),
            RandomBrivelIndex = Store.GetInt(RandomBrivelIndexKey, defaults.RandomBrivelIndex),
            SelectedLevelIndex = Store.GetInt(SelectedLevelIndexKey, defaults.SelectedLevelIndex),
            LevelProgress = Store.GetString(LevelProgressKey, defaults.LevelProgress),
            BonusLevelProgress = Store.GetString(BonusLevelProgressKey, defaults.BonusLevelProgress),
            UserID = Store.GetString(UserIdKey, defaults.UserID),
            LastDailyResetTicks = GetTicks(LastDailyResetTicksKey, defaults.LastDailyResetTicks),
            DailyAdSkipsDone = Store.GetInt(DailyAdSkipsDoneKey, defaults.DailyAdSkipsDone),
            LastStandardSkipResetTicks = GetTicks(LastStandardSkipResetTicksKey, defaults.LastStandardSkipResetTicks),
            ShopLimitedTime = GetTicks(ShopLimitedTimeKey, defaults.ShopLimitedTime),
            ShopLimitedItem1 = GetBool(ShopLimitedItem1Key, defaults.ShopLimitedItem1),
            ShopLimitedItem2 = GetBool(ShopLimitedItem2Key, defaults.ShopLimitedItem2),
            ShopLimitedItem3 = GetBool(ShopLimitedItem3Key, defaults.ShopLimitedItem3),
            RandomLetterBoosterBought = GetBool(RandomLetterBoosterBoughtKey, defaults.RandomLetterBoosterBought),
            RandomFirstLetterBoosterBought = GetBool(RandomFirstLetterBoosterBoughtKey, defaults.RandomFirstLetterBoosterBought),
            RandomWordBoosterBought = GetBool(RandomWordBoosterBoughtKey, defaults.RandomWordBoosterBought),
            TutorialTilePrizeGiven = GetBool(TutorialTilePrizeGivenKey, defaults.TutorialTilePrizeGiven),
            RandomStandardIndexInitialized = GetBool(RandomStandardIndexInitializedKey, defaults.RandomStandardIndexInitialized),
            RandomBrivelsCompleted = Store.GetInt(RandomBrivelsCompletedKey, defaults.RandomBrivelsCompleted),
            HasSeenReview = GetBool(HasSeenReviewKey, defaults.HasSeenReview),
            NewPrizeIDs = Store.GetString(NewPrizeIdsKey, defaults.NewPrizeIDs),
            NewEventPrizeIDs = Store.GetString(NewEventPrizeIdsKey, defaults.NewEventPrizeIDs),
            NewTobbinIDs = Store.GetString(NewTobbinIdsKey, defaults.NewTobbinIDs),
        };
        return new SaveSettings(loaded);
    }

    public static void Save(SaveSettings settings)
    {
        SetBool(IsMusicEnabledKey, settings.IsMusicEnabled);
        SetBool(IsSoundEnabledKey, settings.IsSoundEnabled);
        SetBool(IsVibrationEnabledKey, settings.IsVibrationEnabled);
        Store.SetInt(StandardBrivelIndexKey, settings.StandardBrivelIndex);
        Store.SetInt(BonusBrivelIndexKey, settings.BonusBrivelIndex);
        Store.SetInt(SpeedBrivelIndexKey, settings.SpeedBrivelIndex);
        Store.SetInt(RandomBrivelIndexKey, settings.RandomBrivelIndex);
        Store.SetInt(SelectedLevelIndexKey, settings.SelectedLevelIndex);
        Store.SetString(LevelProgressKey, settings.LevelProgress);
        Store.SetString(BonusLevelProgressKey, settings.BonusLevelProgress);
        Store.SetString(UserIdKey, settings.UserID);
        Store.SetString(LastDailyResetTicksKey, settings.LastDailyResetTicks);
        Store.SetInt(DailyAdSkipsDoneKey, settings.DailyAdSkipsDone);
        Store.SetString(LastStandardSkipResetTicksKey, settings.LastStandardSkipResetTicks);
        Store.SetString(ShopLimitedTimeKey, settings.ShopLimitedTime);
        SetBool(ShopLimitedItem1Key, settings.ShopLimitedItem1);
        SetBool(ShopLimitedItem2Key, settings.ShopLimitedItem2);
        SetBool(ShopLimitedItem3Key, settings.ShopLimitedItem3);
        SetBool(RandomLetterBoosterBoughtKey, settings.RandomLetterBoosterBought);
        SetBool(RandomFirstLetterBoosterBoughtKey, settings.RandomFirstLetterBoosterBought);
        SetBool(RandomWordBoosterBoughtKey, settings.RandomWordBoosterBought);
        SetBool(TutorialTilePrizeGivenKey, settings.TutorialTilePrizeGiven);
        SetBool(RandomStandardIndexInitializedKey, settings.RandomStandardIndexInitialized);
        Store.SetInt(RandomBrivelsCompletedKey, settings.RandomBrivelsCompleted);
        SetBool(HasSeenReviewKey, settings.HasSeenReview);
        Store.SetString(NewPrizeIdsKey, settings.NewPrizeIDs);
        Store.SetString(NewEventPrizeIdsKey, settings.NewEventPrizeIDs);
        Store.SetString(NewTobbinIdsKey, settings.NewTobbinIDs);
        Store.Flush();
    }

    public static SaveSettings ResetDefaultSaveSettings()
    {
        var defaults = new SaveSettings();
        Save(defaults);
        return new SaveSettings(defaults);
    }

    /// <summary>Only a stored 1 reads as true.</summary>
    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>Tick and time strings must be decimal integers; a hand-edited value reads as the default.</summary>
    private static string GetTicks(string key, string defaultValue)
    {
        var text = Store.GetString(key, defaultValue);
        if (long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
            return text;
        Engine.Logging.Log.Warning($"Local setting '{key}' holds \"{text}\", not a decimal time; using \"{defaultValue}\".");
        return defaultValue;
    }
}
