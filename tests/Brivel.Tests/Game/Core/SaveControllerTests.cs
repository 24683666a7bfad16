using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Game.Core;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class SaveControllerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-settings-").FullName;

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static object? Field(SaveSettings settings, string name) => typeof(SaveSettings).GetProperty(name)!.GetValue(settings);

    [Theory]
    [InlineData(nameof(SaveSettings.IsMusicEnabled), true)]
    [InlineData(nameof(SaveSettings.IsSoundEnabled), true)]
    [InlineData(nameof(SaveSettings.IsVibrationEnabled), true)]
    [InlineData(nameof(SaveSettings.StandardBrivelIndex), 0)]
    [InlineData(nameof(SaveSettings.BonusBrivelIndex), 0)]
    [InlineData(nameof(SaveSettings.SpeedBrivelIndex), 0)]
    [InlineData(nameof(SaveSettings.RandomBrivelIndex), -1)]
    [InlineData(nameof(SaveSettings.SelectedLevelIndex), 0)]
    [InlineData(nameof(SaveSettings.LevelProgress), "")]
    [InlineData(nameof(SaveSettings.BonusLevelProgress), "")]
    [InlineData(nameof(SaveSettings.IsSpeedLevelSelected), false)]
    [InlineData(nameof(SaveSettings.IsRandomLevelSelected), false)]
    [InlineData(nameof(SaveSettings.UserID), "")]
    [InlineData(nameof(SaveSettings.LastDailyResetTicks), "0")]
    [InlineData(nameof(SaveSettings.DailyAdSkipsDone), 0)]
    [InlineData(nameof(SaveSettings.LastStandardSkipResetTicks), "0")]
    [InlineData(nameof(SaveSettings.ShopLimitedTime), "0")]
    [InlineData(nameof(SaveSettings.ShopLimitedItem1), false)]
    [InlineData(nameof(SaveSettings.ShopLimitedItem2), false)]
    [InlineData(nameof(SaveSettings.ShopLimitedItem3), false)]
    [InlineData(nameof(SaveSettings.RandomLetterBoosterBought), false)]
    [InlineData(nameof(SaveSettings.RandomFirstLetterBoosterBought), false)]
    [InlineData(nameof(SaveSettings.RandomWordBoosterBought), false)]
    [InlineData(nameof(SaveSettings.TutorialTilePrizeGiven), false)]
    [InlineData(nameof(SaveSettings.RandomStandardIndexInitialized), false)]
    [InlineData(nameof(SaveSettings.RandomBrivelsCompleted), 0)]
    [InlineData(nameof(SaveSettings.HasSeenReview), false)]
    [InlineData(nameof(SaveSettings.NewPrizeIDs), "")]
    [InlineData(nameof(SaveSettings.NewEventPrizeIDs), "")]
    [InlineData(nameof(SaveSettings.NewTobbinIDs), "")]
    public void AFreshInstallLoadsTheDefaults(string field, object expected)
    {
        using var world = new TestWorld();

        var loaded = SaveController.Load();

        Assert.Equal(expected, Field(loaded, field));
    }

    /// <summary>Every stored field with its key and a value other than its default.</summary>
    public static TheoryData<string, string, object> StoredFields => new()
    {
        { nameof(SaveSettings.IsMusicEnabled), "IsMusicEnabled", false },
        { nameof(SaveSettings.IsSoundEnabled), "IsSoundEnabled", false },
        { nameof(SaveSettings.IsVibrationEnabled), "IsVibrationEnabled", false },
        { nameof(SaveSettings.StandardBrivelIndex), "StandardBrivelIndex", 3 },
        { nameof(SaveSettings.BonusBrivelIndex), "SuperBrivelIndex", 5 },
        { nameof(SaveSettings.SpeedBrivelIndex), "BonuBrivelIndex", 7 },
        { nameof(SaveSettings.RandomBrivelIndex), "RandomBrivelIndex", 11 },
        { nameof(SaveSettings.SelectedLevelIndex), "SelectedLevelIndex", 2 },
        { nameof(SaveSettings.LevelProgress), "LevelProgress", "1,2,3" },
        { nameof(SaveSettings.BonusLevelProgress), "BonusLevelProgress", "4,5" },
        { nameof(SaveSettings.UserID), "UserID", "user-1" },
        { nameof(SaveSettings.LastDailyResetTicks), "LastDailyResetTicks", "638000000000000000" },
        { nameof(SaveSettings.DailyAdSkipsDone), "AdResetsDone", 2 },
        { nameof(SaveSettings.LastStandardSkipResetTicks), "LastStandardSkipResetTicks", "-12" },
        { nameof(SaveSettings.ShopLimitedTime), "ShopLimitedTime", "1700000000" },
        { nameof(SaveSettings.ShopLimitedItem1), "ShopLimitedItem1", true },
        { nameof(SaveSettings.ShopLimitedItem2), "ShopLimitedItem2", true },
        { nameof(SaveSettings.ShopLimitedItem3), "ShopLimitedItem3", true },
        { nameof(SaveSettings.RandomLetterBoosterBought), "RandomLetterBoosterBought", true },
        { nameof(SaveSettings.RandomFirstLetterBoosterBought), "RandomFirstLetterBoosterBought", true },
        { nameof(SaveSettings.RandomWordBoosterBought), "RandomWordBoosterBought", true },
        { nameof(SaveSettings.TutorialTilePrizeGiven), "TutorialTilePrizeGiven", true },
        { nameof(SaveSettings.RandomStandardIndexInitialized), "RandomStandardIndexInitialized", true },
        { nameof(SaveSettings.RandomBrivelsCompleted), "RandomBrivelsCompleted", 9 },
        { nameof(SaveSettings.HasSeenReview), "HasSeenReview", true },
        { nameof(SaveSettings.NewPrizeIDs), "NewPrizeIDs", "a|b" },
        { nameof(SaveSettings.NewEventPrizeIDs), "NewEventPrizeIDs", "c" },
        { nameof(SaveSettings.NewTobbinIDs), "NewTobbinIDs", "d|e|f" },
    };

    [Theory]
    [MemberData(nameof(StoredFields))]
    public void EachFieldIsSavedUnderItsKeyAndLoadedBack(string field, string key, object value)
    {
        using var world = new TestWorld();
        var settings = new SaveSettings();
        typeof(SaveSettings).GetProperty(field)!.SetValue(settings, value);

        SaveController.Save(settings);

        switch (value)
        {
            case bool flag: Assert.Equal(flag ? 1 : 0, world.Store.GetInt(key, -9)); break;
            case int number: Assert.Equal(number, world.Store.GetInt(key, -9)); break;
            default: Assert.Equal((string)value, world.Store.GetString(key, "absent")); break;
        }
        Assert.Equal(value, Field(SaveController.Load(), field));
        Assert.Equal(value, Field(new SaveSettings(settings), field));
    }

    [Fact]
    public void TheCopyKeepsTheLevelChoicesThatAreNeverStored()
    {
        var copy = new SaveSettings(new SaveSettings { IsRandomLevelSelected = true, IsSpeedLevelSelected = true });

        Assert.True(copy.IsRandomLevelSelected);
        Assert.True(copy.IsSpeedLevelSelected);
    }

    [Fact]
    public void SavingWritesEveryKeyAndFlushesToTheFile()
    {
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
            SaveController.Save(new SaveSettings());
        }

        var reopened = KeyValueStore.Open(FilePath);
        foreach (var key in StoredFields.Select(row => (string)row[1])) Assert.True(reopened.HasKey(key), key);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsAsTrue(int stored, bool expected)
    {
        using var world = new TestWorld();
        world.Store.SetInt("IsMusicEnabled", stored);
        world.Store.SetInt("HasSeenReview", stored);

        var loaded = SaveController.Load();

        Assert.Equal(expected, loaded.IsMusicEnabled);
        Assert.Equal(expected, loaded.HasSeenReview);
    }

    [Fact]
    public void TheLevelChoicesAreNotKeptAcrossARestart()
    {
        using (var world = new TestWorld(KeyValueStore.Open(FilePath)))
        {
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
        foreach (var key in new[] { "SuperBrivelIndex", "BonuBrivelIndex", "AdResetsDone", "RandomBrivelIndex", "StandardBrivelIndex" })
            world.Store.SetInt(key, 5);
        world.Store.SetString("UserID", "someone");

        var reset = SaveController.ResetDefaultSaveSettings();

        Assert.Equal(0, world.Store.GetInt("SuperBrivelIndex", -9));
        Assert.Equal(0, world.Store.GetInt("BonuBrivelIndex", -9));
        Assert.Equal(0, world.Store.GetInt("AdResetsDone", -9));
        Assert.Equal(-1, world.Store.GetInt("RandomBrivelIndex", -9));
        Assert.Equal(0, world.Store.GetInt("StandardBrivelIndex", -9));
        Assert.Equal("", world.Store.GetString("UserID", "absent"));
        Assert.Equal(-1, reset.RandomBrivelIndex);
        Assert.Equal("", reset.UserID);
    }

    [Fact]
    public void AHandEditedFileLoadsTheBadKeysAsDefaultsWithWarningsAndKeepsTheRest()
    {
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
        Assert.Equal("0", loaded.LastStandardSkipResetTicks);
        Assert.Equal("1700000000", loaded.ShopLimitedTime);
        Assert.Equal("", loaded.UserID);
        var warnings = world.LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToList();
        foreach (var key in new[] { "IsMusicEnabled", "SuperBrivelIndex", "LastDailyResetTicks", "LastStandardSkipResetTicks", "UserID" })
            Assert.Contains(warnings, warning => warning.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "settings.json.bad-*"));
    }

    [Fact]
    public void AFileThatIsNotJsonStartsTheGameOnDefaultsAndIsMovedAside()
    {
        File.WriteAllText(FilePath, "IsMusicEnabled=0");
        using var world = new TestWorld(KeyValueStore.Open(FilePath));

        world.StartGame();
        world.Step(5);

        var settings = GameController.Instance.SaveSettings;
        Assert.True(settings.IsMusicEnabled);
        Assert.Equal(-1, settings.RandomBrivelIndex);
        Assert.Equal("IsMusicEnabled=0", File.ReadAllText(Directory.GetFiles(folder, "settings.json.bad-*").Single()));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(settings.UserID, KeyValueStore.Open(FilePath).GetString("UserID", "absent"));
    }
}
