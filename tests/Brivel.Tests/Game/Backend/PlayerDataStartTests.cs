/*
 * Checks what a start leaves in the player's account and when start-up must hold the player back
 * at the loading screen. The account tests run two worlds on one TempFolder, so the second start
 * finds what the first one left, sometimes after Operator has changed it. The tests of a refused
 * start prepare the database or the folder first, call StartGame, and step frames until the
 * expected log line or pop-up appears. StartAtMapWithData is kept for starts that are meant to
 * succeed.
 */
using Brivel.Cloud.Documents;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Services;
using Brivel.Tests.Cloud;
using Microsoft.Data.Sqlite;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Backend;

public sealed class PlayerDataStartTests
{
    /// <summary>
    /// Documents a new account gets without any fields. The user document, Economy/Booster and
    /// Economy/Currency are created as well but start with content, so the tests add or check them
    /// separately.
    /// </summary>
    private static readonly string[] EmptyStartingDocuments =
    [
        "LevelProgress/Standard", "LevelProgress/Bonus", "LevelProgress/Speed", "LevelProgress/Index",
        "Economy/Prize", "Challenge/Challenge", "Stats/Stats", "Tutorial/Tutorial",
    ];

    /// <summary>
    /// Looked up on each access, because the view belongs to the world now running and a test may
    /// run two in turn.
    /// </summary>
    private static LoadingView LoadingView => ViewController.Instance.GetView<LoadingView>(StateType.Loading)!;

    [Fact]
    public void AFirstStartWritesExactlyTheStartingDocumentsAndASecondStartWritesNone()
    {
        using var folder = new TempFolder();
        string userId;
        Dictionary<string, IReadOnlyDictionary<string, DocValue>> first;
        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            userId = FirebaseAuthController.CurrentUserId!;
            Assert.True(Store.newUser);
            first = UserTree(Operator, userId);
            // The 200 reported here equals the starting coins. The second start hands out nothing,
            // so its report must be empty.
            Assert.Equal(200, AnalyticsManager.Instance.InitialResourceAnalytics[BoosterType.None]);
        }

        // UserTree keys documents by their path below the user, and the user document itself has
        // the empty key.
        string[] expected = ["", .. EmptyStartingDocuments, "Economy/Booster", "Economy/Currency"];
        Assert.Equal(expected.Order(StringComparer.Ordinal), first.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["UserCreated", "UserUpdated"], first[""].Keys.Order(StringComparer.Ordinal));
        Assert.All(EmptyStartingDocuments, path => Assert.Empty(first[path]));
        // The whole map is compared, so a CraftingToken entry written by the first start would
        // fail here; it may appear on the second start.
        Assert.Equal(new Dictionary<string, DocValue> { ["Coin"] = 200 }, first["Economy/Currency"]);
        Assert.Equal(new Dictionary<string, DocValue>
        {
            ["RandomLetter"] = 3,
            ["FirstLetterOfRandomWord"] = 2,
            ["RandomWord"] = 1,
            ["AddTime"] = 2,
            ["FreezeTimer"] = 2,
            ["SelectTile"] = 1,
        }, first["Economy/Booster"]);

        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            // The same id shows that the second world resumed the saved session and did not sign
            // in as somebody new.
            Assert.Equal(userId, FirebaseAuthController.CurrentUserId);
            Assert.False(Store.newUser);
            Assert.False(world.LogLines.Contains("No user record found, creating a new one."));
            Assert.Empty(AnalyticsManager.Instance.InitialResourceAnalytics);
            var second = UserTree(Operator, userId);
            Assert.Equal(first.Keys.Order(StringComparer.Ordinal), second.Keys.Order(StringComparer.Ordinal));
            // These documents must be identical after both starts. Currency and the user document
            // are left out because the grant changes them; they are checked below.
            Assert.All(EmptyStartingDocuments.Append("Economy/Booster"), path => Assert.Equal(first[path], second[path]));
            // The second start is the first that may run the one-time duplicate grant: nothing to pay, but marked.
            Assert.Equal(new Dictionary<string, DocValue> { ["Coin"] = 200, ["CraftingToken"] = 0 }, second["Economy/Currency"]);
            Assert.Equal(["OneTimeDuplicateCraftingTokens", "UserCreated", "UserUpdated"], second[""].Keys.Order(StringComparer.Ordinal));
            Assert.Equal(1, second[""]["OneTimeDuplicateCraftingTokens"].AsInt64());
            // The creation time has to survive later starts, while the update time must move on
            // because the second start wrote to the account.
            Assert.Equal(first[""]["UserCreated"], second[""]["UserCreated"]);
            Assert.True(second[""]["UserUpdated"].AsTimestamp() > first[""]["UserUpdated"].AsTimestamp());
        }
    }

    [Fact]
    public void ATreeThatOutlivedItsUserDocumentKeepsItsDataWhenTheAccountIsMadeAgain()
    {
        using var folder = new TempFolder();
        string userId;
        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            userId = FirebaseAuthController.CurrentUserId!;
            Store.SaveLevelIndex(7, BrivelType.Standard);
            world.WaitForWrites();
            Operator.SetAsync($"users/{userId}/Economy/Currency", new Dictionary<string, DocValue> { ["Coin"] = 999 }).Settle();
            // Deleting the user document leaves the documents below it in place, so the next start
            // finds a full tree without its owner.
            Operator.DeleteAsync($"users/{userId}").Settle();
        }

        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            // The start treats the player as new, yet it may create just what is missing. Writing
            // the starting documents over the existing ones would turn the index 7 back to 0 and
            // the 999 coins to 200.
            Assert.True(Store.newUser);
            Assert.Equal(7, Store.LoadLevelIndex(BrivelType.Standard));
            Assert.Equal(999, Store.LoadCurrencyData("Coin"));
            Assert.Equal(3, Store.GetBoosterCount("RandomLetter"));
            Assert.Contains("UserCreated", UserTree(Operator, userId)[""].Keys);
        }
    }

    [Fact]
    public void AnAccountLeftHalfMadeIsCompletedAtTheNextStart()
    {
        using var folder = new TempFolder();
        string userId;
        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            userId = FirebaseAuthController.CurrentUserId!;
            // What a crash between "create the user document" and "create its tree" would leave.
            Operator.Batch().Set($"users/{userId}", new Dictionary<string, DocValue>()).CommitAsync().Settle();
            foreach (var path in EmptyStartingDocuments.Append("Economy/Booster").Append("Economy/Currency"))
                Operator.DeleteAsync($"users/{userId}/{path}").Settle();
        }

        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            world.WaitForWrites();
            var tree = UserTree(Operator, userId);
            // The user document was there at this start, so its presence alone must not be taken
            // as proof of a complete account.
            Assert.All(EmptyStartingDocuments, path => Assert.True(tree.ContainsKey(path), path + " is missing"));
            Assert.Equal(200, Store.LoadCurrencyData("Coin"));
        }
    }

    [Fact]
    public void TheStartUpGoesOnOnlyOnceEveryDocumentHasDeliveredItsFirstCopy()
    {
        using var world = new TestWorld().StartAtMapWithData();

        var messages = world.LogLines.Messages.ToList();
        // This line is logged after the user has been set up, so it marks the point that no first
        // delivery may come after.
        var afterInitializeUser = messages.IndexOf("Remote config initialization done!");
        string[] firstDeliveries =
        [
            "Standard Document Updated!", "Bonus Document Updated!", "Speed Document Updated!", "Index Document Updated!",
            "Booster Document Updated!", "Currency Document Updated!", "Prize Document Updated!", "Challenge Document Updated!",
            "Stats Document Updated!", "User Document Updated!", "Challenge Config Document Updated!", "Config Document Updated!",
            "Tutorial Document Updated!",
        ];
        // IndexOf gives the first occurrence, so later updates of the same document do not matter.
        // It gives -1 for a line that was never logged, which the lower bound of 0 rejects for a
        // delivery and this check rejects for the marker.
        Assert.True(afterInitializeUser > 0);
        Assert.All(firstDeliveries, line => Assert.InRange(messages.IndexOf(line), 0, afterInitializeUser));
    }

    /// <summary>
    /// Each row holds a label, the operator's version, the two expected pop-up states and the log
    /// line that ends the wait. A readable version that is too new asks for an update, while a
    /// wrong type or a missing document counts as a failed connection. A null version means that
    /// the document is deleted.
    /// </summary>
    public static TheoryData<string, DocValue?, bool, bool, string> OperatorVersions => new()
    {
        { "raised minor", "1.1.0", true, false, "Wrong version!" },
        { "raised major", "2.0.0", true, false, "Wrong version!" },
        { "not a string", 3, false, true, "Something went wrong with user firestore initialization!" },
        { "deleted", null, false, true, "Something went wrong with user firestore initialization!" },
    };

    [Theory]
    [MemberData(nameof(OperatorVersions))]
    public void AnOperatorsVersionDocumentDecidesWhetherThePlayerMayGoOn(string change, DocValue? version, bool updatePopup, bool noConnectionPopup, string error)
    {
        using var folder = new TempFolder();
        var databasePath = folder.File("shared.db");
        // The operator's database is closed again before the game opens the same file, so the very
        // first read sees the change.
        using (var database = OpenAsOperator(databasePath))
        {
            var write = version is null
                ? database.Admin.DeleteAsync("config/Version")
                : database.Admin.SetAsync("config/Version", new Dictionary<string, DocValue> { ["Version"] = version });
            write.Settle();
        }
        using var world = new TestWorld();
        // These starts never reach the map, so the test waits for the log line instead of using
        // StartAtMapWithData.
        world.StartGame(databasePath: databasePath);

        world.StepUntilSettled(() => world.LogLines.Contains(error));

        Assert.Equal(StateType.Loading, GameController.Instance.GetCurrentState());
        Assert.True(updatePopup == LoadingView.updatePopup.ActiveSelf, change);
        Assert.Equal(noConnectionPopup, LoadingView.noConnectionPopup.ActiveSelf);
        // The player is signed in by now, since there is a user id, but a start that was turned
        // away must not have created the user document.
        Assert.Null(UserTree(Operator, FirebaseAuthController.CurrentUserId!).GetValueOrDefault(""));
    }

    [Fact]
    public void APatchReleaseByTheOperatorLetsThePlayerIn()
    {
        using var folder = new TempFolder();
        var databasePath = folder.File("shared.db");
        // Just the last number differs from a 1.0 release, and that is let through, whereas 1.1.0
        // and 2.0.0 are refused in the theory above.
        using (var database = OpenAsOperator(databasePath))
            database.Admin.SetAsync("config/Version", new Dictionary<string, DocValue> { ["Version"] = "1.0.9" }).Settle();

        using var world = new TestWorld().StartAtMapWithData(databasePath: databasePath);

        Assert.False(LoadingView.updatePopup.ActiveSelf);
    }

    [Theory]
    [InlineData("a database that is not one", "Could not resolve all platform dependencies: Could not open the document database")]
    [InlineData("a session that cannot be saved", "ERROR: The session could not be saved")]
    public void SavedDataThatCannotBeOpenedIsToldOnceAsSuchAndNotAsNoConnection(string fault, string error)
    {
        using var folder = new TempFolder();
        // Each fault is planted before the start: plain text under the database's file name, or a
        // directory at the path where the session file has to be written, which makes the save
        // fail.
        if (fault == "a database that is not one")
            File.WriteAllText(folder.File(GameEnvironment.DefaultDatabaseFileName), "this is not a database, just some text that is long enough to be read as a broken header");
        else
            Directory.CreateDirectory(folder.File("account-session.json"));
        using var world = new TestWorld();
        world.StartGame(dataDirectory: folder.Path);

        world.StepUntilSettled(() => LoadingView.noConnectionPopup.ActiveSelf);
        // Long past the moments the no-connection pop-up and its log line used to come back.
        world.Step(10 * 60);

        Assert.Equal(StateType.Loading, GameController.Instance.GetCurrentState());
        // The pop-up object is the same one a lost connection uses, so its title and message are
        // what tell the two problems apart.
        Assert.Equal((StartUpProblem.SavedDataUnreadable.Title, StartUpProblem.SavedDataUnreadable.Message), (LoadingView.problemTitle.Text, LoadingView.problemMessage.Text));
        // Exactly one error may begin with this text. The long run of frames above gives a
        // repeated report time to show up.
        Assert.Single(world.LogLines.Lines, line => line.Level == LogLevel.Error && line.Message.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal(0, world.LogLines.Count("No internet"));
    }

    [Fact]
    public void AVersionDocumentThatCannotBeReadShowsTheNoConnectionPopup()
    {
        using var folder = new TempFolder();
        var databasePath = folder.File("shared.db");
        // Opening the database once creates it together with its version document. The damage
        // below relies on that and checks that it hit exactly one row.
        OpenAsOperator(databasePath).Dispose();
        // Without pooling, disposing the connection really closes the file before the game opens
        // it.
        using (var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False"))
        {
            connection.Open();
            using var damage = connection.CreateCommand();
            // The update goes past the document layer, so the row still exists but its content can
            // no longer be read as a document.
            damage.CommandText = "UPDATE documents SET data = X'7B6E6F74' WHERE path = 'config/Version';";
            Assert.Equal(1, damage.ExecuteNonQuery());
        }
        using var world = new TestWorld();
        world.StartGame(databasePath: databasePath);

        world.StepUntilSettled(() => world.LogLines.Contains("Could not retrieve version document from Firestore!"));

        Assert.True(world.LogLines.Contains("COULD NOT RETRIEVE VERSION DOCUMENT!"));
        Assert.True(LoadingView.noConnectionPopup.ActiveSelf);
        // A version that cannot be read says nothing about being outdated, so no update may be
        // asked for.
        Assert.False(LoadingView.updatePopup.ActiveSelf);
    }
}
