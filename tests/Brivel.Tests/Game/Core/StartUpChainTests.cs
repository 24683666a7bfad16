/*
 * Checks the way from game start through the version check and sign-in to the map, and the points
 * where it must stop. Failure tests change the content or the store before the game starts, step
 * until the expected error or popup appears, and then check that the state is still Loading. Later
 * tests enter the map a second time, directly or after a scene reload, to show that the set-up
 * done on first entry is not repeated. The log serves as evidence throughout, for the order of
 * states and for how often analytics started.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Progression;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class StartUpChainTests
{
    /// <summary>
    /// Counting this exact log line tells how many times analytics was set up in a run.
    /// </summary>
    private const string AnalyticsStarted = "Analytics| initialised, tracking not allowed";

    private static GameController Game => GameSteps.Game;

    /// <summary>
    /// Looked up at each use, because a scene reload replaces the ViewController and its views.
    /// </summary>
    private static LoadingView LoadingView => ViewController.Instance.GetView<LoadingView>(StateType.Loading)!;

    [Fact]
    public void AFreshStartGoesFromLoadingThroughSignInToTheMap()
    {
        using var world = new TestWorld(development: true);

        world.StartAtMap();

        var states = world.LogLines.Messages.Where(line => line.StartsWith("Entering state ", StringComparison.Ordinal));
        // Compares the full list in order, so an extra, missing or repeated state fails.
        Assert.Equal(["Entering state Root.", "Entering state Loading.", "Entering state Start."], states);
        Assert.True(world.LogLines.Contains("This is a debug build!"));
        Assert.True(world.LogLines.Contains("Is development build: False"));
        Assert.Equal(1, world.LogLines.Count(AnalyticsStarted));
        Assert.True(MapController.Instance.IsInitialized);
        Assert.True(MapController.Instance.IsEnabled);
        Assert.False(LoadingView.noConnectionPopup.ActiveSelf);
        Assert.False(LoadingView.updatePopup.ActiveSelf);
    }

    /// <summary>
    /// A null document means the file is deleted. A document without a Version field counts as the
    /// same failure, while a readable but higher version asks for an update instead, so no row
    /// expects both popups.
    /// </summary>
    public static TheoryData<string?, bool, bool, string> VersionDocuments => new()
    {
        { """{ "Version": "2.0.0" }""", true, false, "Wrong version!" },
        { """{ "Version": "1.1.0" }""", true, false, "Wrong version!" },
        { null, false, true, "Something went wrong with user firestore initialization!" },
        { """{ "Number": 3 }""", false, true, "Something went wrong with user firestore initialization!" },
    };

    [Theory]
    [MemberData(nameof(VersionDocuments))]
    public void AFailedVersionCheckShowsItsOnePopupAndStaysInLoading(string? versionJson, bool updatePopup, bool noConnectionPopup, string error)
    {
        // Works on its own copy of the content, so that deleting or rewriting Version.json doesn't
        // affect other tests.
        using var content = new ContentCopy();
        var versionFile = content.PathOf("Config", "Version.json");
        if (versionJson is null) File.Delete(versionFile);
        else File.WriteAllText(versionFile, versionJson);
        using var world = new TestWorld();
        world.StartGame(content.Root);

        // Waits for the log line because the state stays at Loading and so gives no sign that the
        // check has finished.
        world.StepUntilSettled(() => world.LogLines.Contains(error));

        Assert.Equal(StateType.Loading, Game.GetCurrentState());
        Assert.Equal(updatePopup, LoadingView.updatePopup.ActiveSelf);
        Assert.Equal(noConnectionPopup, LoadingView.noConnectionPopup.ActiveSelf);
        Assert.Contains((LogLevel.Error, error), world.LogLines.Lines);
        // The map's prefabs come later in start-up, so this shows that the chain really stopped
        // and did not just show a popup.
        Assert.False(MapController.Instance.ArePrefabsInitialized);
    }

    [Fact]
    public void AVersionThatCannotBeComparedStopsStartUpWithTheError()
    {
        using var content = new ContentCopy();
        // The field is present but its parts are not numbers, so the comparison itself throws. The
        // test shows that this ends in the no-connection popup and an error line, not in a crash
        // or an endless wait.
        File.WriteAllText(content.PathOf("Config", "Version.json"), """{ "Version": "one.two" }""");
        using var world = new TestWorld();
        world.StartGame(content.Root);

        world.StepUntilSettled(() => LoadingView.noConnectionPopup.ActiveSelf);

        Assert.Equal(StateType.Loading, Game.GetCurrentState());
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Error && line.Message.StartsWith("ERROR: ", StringComparison.Ordinal));
        Assert.False(MapController.Instance.ArePrefabsInitialized);
    }

    /// <summary>
    /// The rows fit a client at 1.0: major and minor are each compared on their own and the third
    /// number is ignored. So 0.5.0 requires an update because 5 is above 0, although its major
    /// number is lower, while 1.0.9 does not.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", false)]
    [InlineData("1.0.9", false)]
    [InlineData("1.1.0", true)]
    [InlineData("2.0.0", true)]
    [InlineData("0.5.0", true)]
    [InlineData("0.0.1", false)]
    [InlineData("1.0", false)]
    public void AnUpdateIsRequiredWhenTheMajorOrTheMinorNumberIsAboveTheClients(string serverVersion, bool required)
    {
        using var world = new TestWorld();

        Assert.Equal(required, FirestoreController.IsUpdateRequired(serverVersion));
        // Fewer than three parts logs an error but still gives an answer: "1.0" splits into two
        // parts, so one error is expected along with the result false.
        Assert.Equal(serverVersion.Split('.').Length < 3, world.LogLines.Lines.Any(line => line.Level == LogLevel.Error));
    }

    /// <summary>
    /// The cases are a missing second number, a second part that is not a number, and an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.x.0")]
    [InlineData("")]
    public void AVersionWithoutTwoNumbersCannotBeCompared(string serverVersion)
    {
        using var world = new TestWorld();

        Assert.Throws<FormatException>(() => FirestoreController.IsUpdateRequired(serverVersion));
    }

    [Fact]
    public void EnteringTheMapAgainEnablesTheMapButSetsUpNeitherAnalyticsNorTheMapAgain()
    {
        using var world = new TestWorld().StartAtMap();
        // Leaving for Standard disables the map, so finding it enabled later must be the work of
        // the second entry.
        Game.SetState(StateType.Standard, false);
        Assert.False(MapController.Instance.IsEnabled);
        // A fresh map controller shows whether the second entry initialises it.
        MapController.Instance.GameObject.Destroy();
        // The new controller has never been initialised, so its IsInitialized stays false unless
        // entering Start sets it up again.
        var map = new GameObject("Map").AddComponent(new MapController());

        Game.SetState(StateType.Start, false);

        Assert.Same(map, MapController.Instance);
        AssertEnabledWithoutASecondSetUp(world, map);
    }

    [Fact]
    public void AfterASceneReloadTheFirstTimeInTheRunIsStillOver()
    {
        using var world = new TestWorld().StartAtMap();
        var firstMap = MapController.Instance;

        Game.ReloadMainScene();
        world.Step();
        // Confirms that the game has gone back to Loading, so the wait that follows ends on the
        // new scene's map and not on the old state.
        Assert.Equal(StateType.Loading, Game.GetCurrentState());
        world.StepUntil(() => Game.IsEnabledState(StateType.Start));

        Assert.NotSame(firstMap, MapController.Instance);
        Assert.True(firstMap.IsDestroyed);
        AssertEnabledWithoutASecondSetUp(world, MapController.Instance);
    }

    /// <summary>
    /// Expects a map controller created after the first entry. Enabled but not initialised means
    /// the entry skipped the set-up, and a count of 1 leaves only the analytics start from the
    /// first entry.
    /// </summary>
    private static void AssertEnabledWithoutASecondSetUp(TestWorld world, MapController map)
    {
        Assert.True(map.IsEnabled);
        Assert.False(map.IsInitialized);
        Assert.Equal(1, world.LogLines.Count(AnalyticsStarted));
    }

    [Fact]
    public void ASignInThatCannotStartShowsTheNoConnectionPopupAndLogsTheError()
    {
        using var world = new TestWorld().StartAtMap();
        // A disabled controller cannot start a routine, which makes the next sign-in fail at once.
        FirebaseAuthController.Instance.Enabled = false;
        // Drops the lines of the successful first start, so the error found below belongs to the
        // second attempt.
        world.LogLines.Clear();

        Game.SetState(StateType.Loading, false);

        // Checked without a step in between: the failure has to be handled within the SetState
        // call.
        Assert.True(LoadingView.noConnectionPopup.ActiveSelf);
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Cannot start a routine", StringComparison.Ordinal));
    }

    [Fact]
    public void LocalSettingsThatCannotBeSavedLeaveTheGameGoingOnTheSettingsInMemory()
    {
        using var folder = new TempFolder();
        // A file where the settings' folder should be: saving the new user's id fails.
        var blocker = folder.File("data");
        File.WriteAllText(blocker, "");
        // The path runs through a plain file as if it were a folder, so the settings cannot be
        // written there.
        using var world = new TestWorld(KeyValueStore.Open(Path.Combine(blocker, "settings.json")));

        world.StartAtMapWithData();

        Assert.False(LoadingView.noConnectionPopup.ActiveSelf);
        // The id must still be set in memory, so the session goes on with the signed-in user
        // although nothing reached the disk.
        Assert.Equal(FirebaseAuthController.CurrentUserId, Game.SaveSettings.UserID);
        // Single also limits the noise: the failure is to be reported once in the run.
        Assert.Single(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.StartsWith("The local settings could not be saved", StringComparison.Ordinal));
    }
}
