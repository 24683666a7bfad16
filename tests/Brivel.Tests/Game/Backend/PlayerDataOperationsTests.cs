/*
 * Exercises the player data operations of the store against a running game with a real database
 * file. Each test starts a game, writes through the store and reads back either through the store
 * or, as an operator, straight from the database. The store's own reads see a write at once, but
 * the operator's view needs WaitForWrites first, since commits run on other threads. Store,
 * Operator and the controllers are static ways to the game now running, so they are used only
 * while a test world is alive.
 */
using Brivel.Cloud.Documents;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Cloud;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Backend;

public sealed class PlayerDataOperationsTests
{
    [Fact]
    public void TheRandomIndexReadsMinusOneUntilTheLocalFlagIsSetWhateverTheDocumentHolds()
    {
        using var world = new TestWorld().StartAtMapWithData();
        Assert.Equal(0, Store.LoadLevelIndex(BrivelType.Standard));
        Store.SaveLevelIndex(4, BrivelType.Random);
        Store.SaveLevelIndex(9, BrivelType.Standard);

        // The document already holds 4, yet the read gives -1 while the flag is unset; setting it
        // below reveals the 4 without another save. The standard index ignores the flag.
        Assert.Equal(-1, Store.LoadLevelIndex(BrivelType.Random));
        Assert.Equal(9, Store.LoadLevelIndex(BrivelType.Standard));
        GameController.Instance.SaveSettings.RandomStandardIndexInitialized = true;
        Assert.Equal(4, Store.LoadLevelIndex(BrivelType.Random));
    }

    [Fact]
    public void LevelProgressIsStoredByItsActualTypeAndReadBackWhole()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var attempt = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
        Store.SaveLevelProgressData(new BonusLevelProgress { timesCompleted = 1, unlockedTiles = [4, 0, 8] }, BrivelType.Bonus, "0007");
        Store.SaveLevelProgressData(new SpeedLevelProgress { timesSkipped = 2, latestAttempt = attempt }, BrivelType.Speed, "0011");
        Store.SaveLevelProgressData(new LevelProgress { timesCompleted = 3 }, BrivelType.Standard, "0322");
        world.WaitForWrites();

        var tree = UserTree(Operator, FirebaseAuthController.CurrentUserId!);
        // The stored fields follow the runtime type of the record: bonus adds unlockedTiles and
        // speed adds latestAttempt to the two common counters.
        Assert.Equal(["timesCompleted", "timesSkipped", "unlockedTiles"], tree["LevelProgress/Bonus"]["0007"].AsMap().Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["latestAttempt", "timesCompleted", "timesSkipped"], tree["LevelProgress/Speed"]["0011"].AsMap().Keys.Order(StringComparer.Ordinal));
        Assert.Equal([4, 0, 8], Store.LoadAllBonusLevelProgress()["0007"].unlockedTiles);
        Assert.Equal(attempt, Store.LoadAllSpeedLevelProgress()["0011"].latestAttempt);
        Assert.Equal(3, Store.LoadStandardLevelProgress("0322").timesCompleted);
        // A level never saved reads as a record with zero counters, so callers get no null.
        Assert.Equal(0, Store.LoadStandardLevelProgress("9999").timesCompleted);
    }

    [Fact]
    public void TheDuplicateGrantWaitsForALaterRunThenPaysForEveryCopyBeyondTheFirstExactlyOnce()
    {
        // Declared before both worlds, so it is disposed last and the database file outlives each
        // game that uses it.
        using var folder = new TempFolder();
        using (var first = new TestWorld().StartAtMapWithData(folder.Path))
        {
            first.WaitForWrites();
            // The empty path is the user document itself. The first run must leave the field
            // absent, not zero, even after its writes are committed.
            Assert.Null(UserTree(Operator, FirebaseAuthController.CurrentUserId!)[""].GetValueOrDefault("OneTimeDuplicateCraftingTokens"));
        }
        using var world = new TestWorld().StartAtMapWithData(folder.Path);
        // The later run's own grant found nothing to pay; let it run again on a collection with duplicates.
        Store.SaveOneTimeDuplicateCraftingTokenStatus(0);
        // The grant needs each card's rarity to find its token value, so the cards it is to pay
        // for must have definitions.
        PrizeController.Instance.prizeDefs.AddRange(
        [
            new PrizeDef { ID = "Teapot", Rarity = Rarity.Common },
            new PrizeDef { ID = "Comet", Rarity = Rarity.Rare },
        ]);
        FirebaseRemoteConfigManager.Instance.Service.SetDefaults(new Dictionary<string, string>
        {
            ["craftingTokenValueCommon"] = "5",
            ["craftingTokenValueRare"] = "20",
        });
        // Three Teapots make two spare copies worth 5 each, so 10 tokens; the single Comet has no
        // spare and pays nothing.
        Store.SaveEconomyData(new Dictionary<string, int> { ["Teapot"] = 3, ["Comet"] = 1 }, EconomyObjectType.Prize);
        Store.SaveEconomyData(new Dictionary<string, int> { ["CraftingToken"] = 7 }, EconomyObjectType.Currency);

        Store.GiveOneTimeDuplicatePrizeCrafingTokens();
        // The second call must pay nothing: the balance stays at 7 + 10 = 17, where a repeated
        // grant would give 27.
        Store.GiveOneTimeDuplicatePrizeCrafingTokens();
        world.WaitForWrites();

        Assert.Equal(7 + 10, Store.LoadCurrencyData("CraftingToken"));
        Assert.Equal(1, Store.GetDuplicateCraftingTokenReceivedCount());
        // The spare copies are paid for but not taken away.
        Assert.Equal(3, Store.GetPrizeCount("Teapot"));
        Assert.Contains("Teapot: 3 = 10 crafting tokens.", world.LogLines.Messages);
    }

    [Fact]
    public void ClearingStaleChallengeProgressDeletesUpToTheCutoffAndAlwaysMovesTheServerClock()
    {
        using var folder = new TempFolder();
        // One full run beforehand leaves a user with stored data in the folder, which the second
        // game then opens.
        new TestWorld().StartAtMapWithData(folder.Path).Dispose();
        using var world = new TestWorld().StartAtMapWithData(folder.Path);
        world.WaitForWrites();
        // Progress belongs to the running week, which began seven days before the next reset.
        var cutoff = ChallengeController.Instance.NextResetDate().AddDays(-7);
        DocValue Entry(DateTimeOffset lastUpdated) => FirestoreRecords.ToDoc(new ChallengeProgress { currentProgress = 2.5f, lastUpdated = lastUpdated });
        // Written as raw documents so that lastUpdated can be set exactly on the cutoff and one
        // second past it.
        Store.WriteUpdates(Store.UserPath + "/Challenge/Challenge", new Dictionary<string, DocValue>
        {
            ["AT_CUTOFF"] = Entry(cutoff),
            ["SECOND_LATER"] = Entry(cutoff.AddSeconds(1)),
        });
        world.WaitForWrites();

        Store.ClearOldChallengeProgress();
        world.WaitForWrites();
        // Read after the first clearing is committed, so the later comparison measures the second
        // one alone, which finds nothing left to delete.
        var before = Store.GetUserUpdatedTime();
        Store.ClearOldChallengeProgress();
        world.WaitForWrites();

        // The cutoff itself counts as stale: the entry exactly on it is gone, and the one a second
        // later stays.
        Assert.Equal(["SECOND_LATER"], Store.GetAllChallengeProgress().Keys);
        Assert.Equal(2.5f, Store.GetAllChallengeProgress()["SECOND_LATER"].currentProgress);
        Assert.True(Store.GetUserUpdatedTime() > before);
    }

    [Fact]
    public void TheSharedConfigReadsAsTheEventScheduleAndTheWeeklyPlan()
    {
        using var world = new TestWorld().StartAtMapWithData();

        var events = Store.GetEventConfig();
        var plan = Store.LoadConfigChallenges();

        // In minutes, an event lasts three days and the gap without one lasts one day.
        Assert.Equal((4320, 1440), (events.EventDurationMinutes, events.NoEventDurationMinutes));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1736121600), events.EventInitialStart);
        Assert.Equal(["WildWest", "Space", "Ocean", "Adventure"], events.EventOrder);
        Assert.Equal(["Week1", "Week2", "Week3", "Week4"], plan.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["Food"], plan["Week1"]["Hard"][1].targetCategories);
        Assert.Equal(15, plan["Week1"]["Medium"][1].targetProgress);
        // The challenge weeks count from the same instant as the event schedule above.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1736121600), Store.GetInitialChallengeResetTime().ToDateTimeOffset());
    }

    [Fact]
    public void ClaimedChallengesCountOnlyWhenTheirDefinitionIsActiveAndOfThatDifficulty()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var challenges = ChallengeController.Instance;
        var active = new ChallengeDef { ID = "PLAY_X_STANDARD", Difficulty = ChallengeDifficulty.Easy };
        // Both lists are emptied first, so shipped challenges cannot add to the counts.
        challenges.challengeDefs.Clear();
        challenges.activeChallenges.Clear();
        challenges.challengeDefs.AddRange([active, new ChallengeDef { ID = "PLAY_X_SPEED", Difficulty = ChallengeDifficulty.Easy }]);
        challenges.activeChallenges.Add(active);
        DocValue Claimed() => FirestoreRecords.ToDoc(new ChallengeProgress { rewardClaimed = true });
        // Three claimed entries, of which one counts: the first matches an active definition
        // despite its lower case, the second is defined but not active, and the third has no
        // definition.
        Store.WriteUpdates(Store.UserPath + "/Challenge/Challenge", new Dictionary<string, DocValue>
        {
            ["play_x_standard"] = Claimed(),
            ["PLAY_X_SPEED"] = Claimed(),
            ["NO_SUCH_CHALLENGE"] = Claimed(),
        });
        world.WaitForWrites();

        Assert.Equal(1, Store.GetClaimedChallengeCountInDifficulty(ChallengeDifficulty.Easy));
        Assert.Equal(0, Store.GetClaimedChallengeCountInDifficulty(ChallengeDifficulty.Hard));
        // An unknown ID is logged and skipped; it does not stop the count.
        Assert.Contains("User challenge progress ID does not match any challenge def: NO_SUCH_CHALLENGE", world.LogLines.Messages);
    }

    [Fact]
    public void AWriteTheDatabaseRefusesIsLoggedAndTheGameGoesOn()
    {
        using var world = new TestWorld().StartAtMapWithData();
        // Lines from the start-up are dropped, so the error found below comes from after this
        // point.
        world.LogLines.Clear();
        // Closing the database under the running game makes the next write fail.
        CloudConnection.Current!.Database.Dispose();

        Store.SaveLevelIndex(3, BrivelType.Standard);
        // The wait must end for a failed write as well; if it did not, this step would time out.
        world.WaitForWrites();

        Assert.Contains(world.LogLines.Lines, line => line.Message.StartsWith("ERROR: ", StringComparison.Ordinal));
        // The refused 3 does not linger in what the store reads: the index is back at its starting
        // 0.
        Assert.Equal(0, Store.LoadLevelIndex(BrivelType.Standard));
    }
}
