using Brivel.Cloud.Documents;
using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Tests.Game.Backend;

/// <summary>
/// Ways into a game whose player data lives in a real database file. Sign-in and commits run on other threads,
/// so these steps give them real time between frames instead of counting on a number of frames.
/// </summary>
public static class BackendSteps
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static GameController Game => GameController.Instance;

    public static FirestoreController Store => FirestoreController.Instance;

    public static void StepUntilSettled(this TestWorld world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            world.Step();
            world.World.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1));
        }
    }

    /// <summary>Starts the game (in the given folders, or the world's own) and plays until the map is shown.</summary>
    public static TestWorld StartAtMapWithData(this TestWorld world, string? dataDirectory = null, string? databasePath = null, TimeProvider? clock = null, string? contentRoot = null, bool tutorialsSeen = true)
    {
        world.StartGame(contentRoot, dataDirectory, databasePath, clock, tutorialsSeen);
        world.StepUntilSettled(() => Game.IsEnabledState(StateType.Start));
        return world;
    }

    /// <summary>Plays frames until every write issued so far has been committed.</summary>
    public static void WaitForWrites(this TestWorld world)
    {
        var committed = Store.WhenWritesCommitted();
        world.StepUntilSettled(() => committed.IsCompleted);
    }

    /// <summary>Runs an operation of the game to its end, playing frames meanwhile so its main-thread steps run.</summary>
    public static T Await<T>(this TestWorld world, Task<T> task)
    {
        world.StepUntilSettled(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Waits for an operator's write, which needs no frames.</summary>
    public static void Settle(this Task task) => task.GetAwaiter().GetResult();

    /// <summary>The running game's database as the operator sees it.</summary>
    public static DocumentAdmin Operator => CloudConnection.Current!.Database.Admin;

    /// <summary>Every document of a user, by path below "users/{id}" ("" is the user document).</summary>
    public static Dictionary<string, IReadOnlyDictionary<string, DocValue>> UserTree(DocumentAdmin admin, string userId)
    {
        var export = DocumentJson.Parse(admin.ExportUserAsync(userId).GetAwaiter().GetResult()).AsMap();
        return export["documents"].AsMap().ToDictionary(pair => pair.Key, pair => pair.Value.AsMap());
    }

    /// <summary>Opens the database file as the operator tool does, beside (or instead of) a running game.</summary>
    public static DocumentDatabase OpenAsOperator(string databasePath) =>
        DocumentDatabase.Open(databasePath, new DocumentDatabaseOptions { ConfigSeedFolder = Path.Combine(TestPaths.Content, CloudConnection.ConfigFolder) });
}
