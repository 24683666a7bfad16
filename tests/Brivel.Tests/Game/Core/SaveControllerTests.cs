/*
 * Checks how SaveController writes SaveSettings to a key-value store and reads them back,
 * including what happens to absent, mistyped and corrupt data. One table lists the stored fields
 * with their key, default and another value, and most tests walk it, getting and setting
 * properties by reflection. Creating a TestWorld supplies the store that the static SaveController
 * works on, so a world must be alive around each Save and Load. Tests about restarts open a store
 * on a real file, dispose that world, and open the same file again in a second one.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Game.Core;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so no two cases share a
/// settings file.
/// </summary>
public sealed class SaveControllerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-settings-").FullName;

    /// <summary>
    /// Nothing exists at this path until a test or a store writes it. Files put aside by the store
    /// land in the same folder, which is why disposal deletes recursively.
    /// </summary>
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The layout of players' settings files: every stored field with its key, its default and a value
    /// other than the default. The keys must never change, or stored settings stop loading.
    /// </summary>
    public static TheoryData<string, string, object, object> StoredFields => new()
    {
        { nameof(SaveSettings.IsMusicEnabled), "IsMusicEnabled", true, false },
        { nameof(SaveSettings.IsSoundEnabled), "IsSoundEnabled", true, false },
        { nameof(SaveSettings.IsVibrationEnabled), "IsVibrationEnabled", true, false },
        { nameof(SaveSettings.StandardBrivelIndex), "StandardBrivelIndex", 0, 3 },
        { nameof(SaveSettings.BonusBrivelIndex), "SuperBrivelIndex", 0, 5 },
        { nameof(SaveSettings.SpeedBrivelIndex), "BonuBrivelIndex", 0, 7 },
        { nameof(SaveSettings.RandomBrivelIndex), "RandomBrivelIndex", -1, 11 },
        { nameof(SaveSettings.SelectedLevelIndex), "SelectedLevelIndex", 0, 2 },
        { nameof(SaveSettings.LevelProgress), "LevelProgress", "", "1,2,3" },
        { nameof(SaveSettings.BonusLevelProgress), "BonusLevelProgress", "", "4,5" },
        { nameof(SaveSettings.UserID), "UserID", "", "user-1" },
        { nameof(SaveSettings.LastDailyResetTicks), "LastDailyResetTicks", "0", "638000000000000000" },
        { nameof(SaveSettings.DailyAdSkipsDone), "AdResetsDone", 0, 2 },
        { nameof(SaveSettings.LastStandardSkipResetTicks), "LastStandardSkipResetTicks", "0", "-12" },
        { nameof(SaveSettings.ShopLimitedTime), "ShopLimitedTime", "0", "1700000000" },
        { nameof(SaveSettings.ShopLimitedItem1), "ShopLimitedItem1", false, true },
        { nameof(SaveSettings.ShopLimitedItem2), "ShopLimitedItem2", false, true },
        { nameof(SaveSettings.ShopLimitedItem3), "ShopLimitedItem3", false, true },
        { nameof(SaveSettings.ShopLimitedPrize1), "ShopLimitedPrize1", "", "Cupcake" },
        { nameof(SaveSettings.ShopLimitedPrize2), "ShopLimitedPrize2", "", "HotAirBalloon" },
        { nameof(SaveSettings.ShopLimitedPrize3), "ShopLimitedPrize3", "", "PetrolCan" },
        { nameof(SaveSettings.RandomLetterBoosterBought), "RandomLetterBoosterBought", false, true },
        { nameof(SaveSettings.RandomFirstLetterBoosterBought), "RandomFirstLetterBoosterBought", false, true },
        { nameof(SaveSettings.RandomWordBoosterBought), "RandomWordBoosterBought", false, true },
        { nameof(SaveSettings.TutorialTilePrizeGiven), "TutorialTilePrizeGiven", false, true },
        { nameof(SaveSettings.RandomStandardIndexInitialized), "RandomStandardIndexInitialized", false, true },
        { nameof(SaveSettings.RandomBrivelsCompleted), "RandomBrivelsCompleted", 0, 9 },
        { nameof(SaveSettings.HasSeenReview), "HasSeenReview", false, true },
        { nameof(SaveSettings.NewPrizeIDs), "NewPrizeIDs", "", "a|b" },
        { nameof(SaveSettings.NewEventPrizeIDs), "NewEventPrizeIDs", "", "c" },
        { nameof(SaveSettings.NewTobbinIDs), "NewTobbinIDs", "", "d|e|f" },
        { nameof(SaveSettings.OwedTilePickLevel), "OwedTilePickLevel", SaveSettings.NoOwedTilePick, 4 },
    };

    /// <summary>The fields that live only for one run.</summary>
    private static readonly string[] UnstoredFields = [nameof(SaveSettings.IsSpeedLevelSelected), nameof(SaveSettings.IsRandomLevelSelected)];

    /// <summary>
    /// Gives the untyped table rows names and types. The order is that of the table, and both the
    /// key table test and the test that deletes alternate keys rely on it.
    /// </summary>
    private static IEnumerable<(string Field, string Key, object Default, object Stored)> Rows =>
        StoredFields.Select(row => ((string)row[0], (string)row[1], row[2], row[3]));

    /// <summary>
    /// Looks up public properties by name; a name that doesn't exist ends in a null reference,
    /// which fails the test.
    /// </summary>
    private static object? Get(SaveSettings settings, string field) => typeof(SaveSettings).GetProperty(field)!.GetValue(settings);

    /// <summary>
    /// The value is boxed and has to fit the property: a string for an int property throws instead
    /// of being converted.
    /// </summary>
    private static void Set(SaveSettings settings, string field, object value) => typeof(SaveSettings).GetProperty(field)!.SetValue(settings, value);

    /// <summary>What the store holds under a key, read as the kind the field is stored as.</summary>
    private static object Raw(KeyValueStore store, string key, object kind) =>
        kind is string ? store.GetString(key, "absent") : store.GetInt(key, -9);

    /// <summary>
    /// Flags are stored as integers, so true becomes 1 and false becomes 0; numbers and texts such
    /// as "4,5" are stored as they are.
    /// </summary>
    private static object Encoded(object value) => value is bool flag ? flag ? 1 : 0 : value;

    /// <summary>A record holding every stored field's non-default value.</summary>
    private static SaveSettings AllStored()
    {
        // The two fields that live for one run are not in the table, so they keep their defaults
        // here.
        var settings = new SaveSettings();
        foreach (var row in Rows) Set(settings, row.Field, row.Stored);
        return settings;
    }

    /// <summary>
    /// Evaluated when enumerated, so it must be called after the load whose warnings are wanted.
    /// </summary>
    private static IEnumerable<string> Warnings(TestWorld world) =>
        world.LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);

    [Fact]
    public void TheKeyTableHoldsEveryStoredFieldAndNothingElse()
    {
        // Compares sequences, so the keys must also stand in the same order as the table rows.
        Assert.Equal(Rows.Select(row => row.Key), SaveController.StoredSettings.Select(setting => setting.Key));
        var fields = typeof(SaveSettings).GetProperties().Select(property => property.Name);
        // A property added to SaveSettings fails here until it is listed either as stored or as
        // living for one run. Both sides are sorted, so the declaration order doesn't matter.
        Assert.Equal(fields.Order(StringComparer.Ordinal), Rows.Select(row => row.Field).Concat(UnstoredFields).Order(StringComparer.Ordinal));
        // Each round trip below is only as good as its value: one that differs from the default, of the field's type.
        Assert.All(Rows, row => Assert.NotEqual(row.Default, row.Stored));
        // Set and Raw choose by the runtime type of the boxed value, so a row with the wrong type
        // would test the wrong kind of storage.
        Assert.All(Rows, row => Assert.Equal(typeof(SaveSettings).GetProperty(row.Field)!.PropertyType, row.Stored.GetType()));
    }

    [Fact]
    public void AFreshInstallLoadsEveryDefault()
    {
        using var world = new TestWorld();

        var loaded = SaveController.Load();

        Assert.All(Rows, row => Assert.Equal(row.Default, Get(loaded, row.Field)));
        Assert.All(UnstoredFields, field => Assert.Equal(false, Get(loaded, field)));
        // A missing key is normal on a first start and must stay silent, unlike a key that holds a
        // bad value.
        Assert.Empty(Warnings(world));
    }

    [Theory]
    [MemberData(nameof(StoredFields))]
    public void EachFieldIsSavedUnderItsKeyAndLoadedBackAlone(string field, string key, object defaultValue, object stored)
    {
        using var world = new TestWorld();
        var settings = new SaveSettings();
        Set(settings, field, stored);

        SaveController.Save(settings);

        // Reads the store directly, because a save and a load that agreed on a wrong key would
        // still pass a round trip.
        Assert.Equal(Encoded(stored), Raw(world.Store, key, defaultValue));
        var loaded = SaveController.Load();
        // The other fields must still hold their defaults, which catches two fields sharing one
        // key.
        Assert.All(Rows, row => Assert.Equal(row.Field == field ? stored : row.Default, Get(loaded, row.Field)));
        // The copy constructor is checked row by row too, so a field left out of it is named by
        // the failing case.
        Assert.Equal(stored, Get(new SaveSettings(settings), field));
    }

    [Fact]
    public void EveryFieldSurvivesARestartThroughTheFile()
    {
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            SaveController.Save(AllStored());
        }

        // A second store on the same path knows only what reached the disk, which stands for a
        // restart of the game.
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            var loaded = SaveController.Load();

            Assert.All(Rows, row => Assert.Equal(row.Stored, Get(loaded, row.Field)));
        }
    }

    [Fact]
    public void SavingDefaultsWritesEveryKeyAndFlushesToTheFile()
    {
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            SaveController.Save(new SaveSettings());
        }

        var reopened = KeyValueStore.Open(FilePath);
        // Raw answers "absent" or -9 for a missing key, so a default that was never written can't
        // pass for one that was: RandomBrivelIndex must read -1, not -9.
        Assert.All(Rows, row => Assert.Equal(Encoded(row.Default), Raw(reopened, row.Key, row.Default)));
    }

    [Fact]
    public void AnAbsentKeyLoadsItsDefaultAndLeavesTheOthersAsStored()
    {
        using var world = new TestWorld();
        SaveController.Save(AllStored());
        // Deletes rows 0, 2, 4 and so on. IsMusicEnabled at row 0 must then load its default true,
        // while IsSoundEnabled at row 1 keeps its stored false.
        foreach (var row in Rows.Where((_, index) => index % 2 == 0)) world.Store.DeleteKey(row.Key);

        var loaded = SaveController.Load();

        Assert.All(Rows.Select((row, index) => (row, index)), pair =>
            Assert.Equal(pair.index % 2 == 0 ? pair.row.Default : pair.row.Stored, Get(loaded, pair.row.Field)));
    }

    [Theory]
    [MemberData(nameof(StoredFields))]
    public void AValueOfTheWrongKindLoadsTheDefaultWithAWarning(string field, string key, object defaultValue, object _)
    {
        using var world = new TestWorld();
        // Filling the store with non-default values first shows that one bad key neither resets
        // nor disturbs its neighbours.
        SaveController.Save(AllStored());
        // Picks the opposite kind: a text field such as UserID gets the number 42, while a flag or
        // a number gets the text "lots".
        if (defaultValue is string) world.Store.SetInt(key, 42);
        else world.Store.SetString(key, "lots");

        var loaded = SaveController.Load();

        Assert.Equal(defaultValue, Get(loaded, field));
        Assert.All(Rows.Where(row => row.Field != field), row => Assert.Equal(row.Stored, Get(loaded, row.Field)));
        // The quotes around the key matter: LevelProgress is also the end of BonusLevelProgress,
        // and a bare search would accept a warning about the wrong one.
        Assert.Contains(Warnings(world), warning => warning.Contains($"'{key}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// These times are kept as text but must parse as whole numbers. A leading minus is allowed, as
    /// the "-12" in the table shows, while "12.5" is refused.
    /// </summary>
    [Theory]
    [InlineData("LastDailyResetTicks", "abc")]
    [InlineData("LastStandardSkipResetTicks", "12.5")]
    [InlineData("ShopLimitedTime", "")]
    public void ATimeThatIsNotADecimalIntegerLoadsAsNeverWithAWarning(string key, string text)
    {
        using var world = new TestWorld();
        world.Store.SetString(key, text);

        var loaded = SaveController.Load();

        // The rows above name the stored key, so the table is used to find the property that
        // belongs to it.
        var field = Rows.Single(row => row.Key == key).Field;
        Assert.Equal("0", Get(loaded, field));
        Assert.Contains(Warnings(world), warning => warning.Contains($"'{key}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// An integer other than 1 counts as false and not as a bad value: with 2 stored,
    /// IsMusicEnabled loads false, although its default is true.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsAsTrue(int stored, bool expected)
    {
        using var world = new TestWorld();
        var flags = Rows.Where(row => row.Default is bool).ToList();
        foreach (var flag in flags) world.Store.SetInt(flag.Key, stored);

        var loaded = SaveController.Load();

        Assert.All(flags, flag => Assert.Equal(expected, Get(loaded, flag.Field)));
    }

    [Fact]
    public void TheCopyKeepsEveryFieldWithTheLevelChoicesThatAreNeverStored()
    {
        var original = AllStored();
        // Both flags are set away from their default false, so a copy that forgot them would be
        // noticed.
        original.IsRandomLevelSelected = true;
        original.IsSpeedLevelSelected = true;

        var copy = new SaveSettings(original);

        Assert.All(Rows, row => Assert.Equal(row.Stored, Get(copy, row.Field)));
        Assert.True(copy.IsRandomLevelSelected);
        Assert.True(copy.IsSpeedLevelSelected);
    }

    [Fact]
    public void TheLevelChoicesAreNotKeptAcrossARestart()
    {
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            // The standard index goes along as a control: reading 4 after the restart proves the
            // file was loaded, so the false flags aren't just the result of an empty store.
            var settings = new SaveSettings { IsRandomLevelSelected = true, IsSpeedLevelSelected = true, StandardBrivelIndex = 4 };
            SaveController.Save(settings);
        }

        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            var loaded = SaveController.Load();

            Assert.False(loaded.IsRandomLevelSelected);
            Assert.False(loaded.IsSpeedLevelSelected);
            Assert.Equal(4, loaded.StandardBrivelIndex);
        }
    }

    [Fact]
    public void ResettingOverwritesEveryKeyWithItsDefault()
    {
        using var world = new TestWorld();
        // Each key starts with a non-default value, so a key the reset skipped would still show
        // it.
        SaveController.Save(AllStored());

        var reset = SaveController.ResetDefaultSaveSettings();

        Assert.All(Rows, row => Assert.Equal(Encoded(row.Default), Raw(world.Store, row.Key, row.Default)));
        // The returned record must match what was written, since a caller can go on with it
        // without loading again.
        Assert.All(Rows, row => Assert.Equal(row.Default, Get(reset, row.Field)));
    }

    [Fact]
    public void AHandEditedFileLoadsTheBadKeysAsDefaultsWithWarningsAndKeepsTheRest()
    {
        // Mixes sound entries with text where a number belongs, numbers where text belongs, and
        // text that isn't a number. It has to be on disk before the store is opened.
        File.WriteAllText(FilePath, """
            {
              "IsMusicEnabled": "yes",
              "StandardBrivelIndex": 4,
              "SuperBrivelIndex": "lots",
              "LastDailyResetTicks": "abc",
              "LastStandardSkipResetTicks": 12,
              "ShopLimitedTime": "1700000000",
              "UserID": 42
            }
            """);
        using var world = new TestWorld(KeyValueStore.Open(FilePath));

        var loaded = SaveController.Load();

        Assert.True(loaded.IsMusicEnabled);
        Assert.Equal(4, loaded.StandardBrivelIndex);
        Assert.Equal(0, loaded.BonusBrivelIndex);
        Assert.Equal("0", loaded.LastDailyResetTicks);
        // The stored 12 would be a valid time as text, but as a JSON number it is the wrong kind
        // and falls back to "0".
        Assert.Equal("0", loaded.LastStandardSkipResetTicks);
        Assert.Equal("1700000000", loaded.ShopLimitedTime);
        Assert.Equal("", loaded.UserID);
        foreach (var key in new[] { "IsMusicEnabled", "SuperBrivelIndex", "LastDailyResetTicks", "LastStandardSkipResetTicks", "UserID" })
            Assert.Contains(Warnings(world), warning => warning.Contains($"'{key}'", StringComparison.Ordinal));
        // Bad values inside well-formed JSON are handled key by key, so the file itself must not
        // be moved aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.bad-*"));
    }

    [Fact]
    public void AFileThatIsNotJsonStartsTheGameOnDefaultsAndIsMovedAside()
    {
        File.WriteAllText(FilePath, "IsMusicEnabled=0");
        using var world = new TestWorld(KeyValueStore.Open(FilePath));

        // Runs the real start-up instead of a bare Load, to show that the game comes up and saves
        // again after the unreadable file.
        world.StartGame();
        world.Step(5);

        var settings = GameController.Instance.SaveSettings;
        Assert.True(settings.IsMusicEnabled);
        Assert.Equal(-1, settings.RandomBrivelIndex);
        // Single requires exactly one file moved aside, and its text must be unchanged so that the
        // player's data can still be recovered by hand.
        Assert.Equal("IsMusicEnabled=0", File.ReadAllText(Directory.GetFiles(folder, "settings.json.bad-*").Single()));
        // A leftover temporary file would mean that a write of the new settings was not completed.
        Assert.False(File.Exists(FilePath + ".tmp"));
        // Opening the path again shows that a new, readable file has replaced the broken one and
        // holds the running game's user id; a missing key would read "absent" and fail.
        Assert.Equal(settings.UserID, KeyValueStore.Open(FilePath).GetString("UserID", "absent"));
    }
}
