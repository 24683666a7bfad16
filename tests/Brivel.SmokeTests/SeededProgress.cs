using System.Globalization;
using Brivel.Cloud.Documents;

namespace Brivel.SmokeTests;

/// <summary>
/// Puts a player's progress along the map into a data folder without playing there: a first run makes the anonymous
/// player, then the player's level documents are written the way the operator tool writes them, for the next run.
/// </summary>
public static class SeededProgress
{
    /// <summary>
    /// Makes the folder's player and moves the frontier to bonus level <paramref name="frontier"/>, every level before
    /// it won with its tiles gone, so the map opens there (and the speed levels beside the way behind it).
    /// </summary>
    public static async Task SeedFrontierAsync(GameProcess game, int frontier)
    {
        var script = game.DataFile("seed-first-run.txt");
        // The wait lets the new player's first writes reach the database before the run ends.
        File.WriteAllLines(script, ["wait-for Start", "wait 2s", "quit"]);
        var exitCode = game.Run("--headless", "--script", script);
        if (exitCode != 0) throw new InvalidOperationException($"The first run to seed from failed ({exitCode}):\n{game.Output}");
        var userId = (await StoredPlayer.ReadAsync(game.DataDirectory)).UserId ?? throw new InvalidOperationException("The first run signed nobody in.");

        using var database = DocumentDatabase.Open(game.DataFile("brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
        var levels = "users/" + userId + "/LevelProgress/";
        var index = frontier.ToString(CultureInfo.InvariantCulture);
        await database.Admin.MergeAsync(levels + "Index", DocumentJson.ParseWriteFields($$"""{"Bonus": {{index}}, "Standard": {{index}}}"""));
        var won = Enumerable.Range(0, frontier).Select(static level =>
            $$"""  "B{{level.ToString("000", CultureInfo.InvariantCulture)}}": {"timesCompleted": 1, "timesSkipped": 0, "unlockedTiles": [0,1,2,3,4,5,6,7,8]}""");
        if (frontier > 0) await database.Admin.MergeAsync(levels + "Bonus", DocumentJson.ParseWriteFields("{" + string.Join(",", won) + "}"));
        // No event runs whatever the day, so the map opens without the event's pop-up.
        await StartEventCycleAsync(database, DateTimeOffset.FromUnixTimeSeconds(4102444800));
    }

    /// <summary>Moves the start of the shared event cycle: its first event runs from <paramref name="start"/>.</summary>
    public static Task StartEventCycleAsync(DocumentDatabase database, DateTimeOffset start) =>
        database.Admin.MergeAsync("config/Config", DocumentJson.ParseWriteFields(
            """{"EventInitialStart": {"$timestamp": {"seconds": """ + start.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) + """, "nanos": 0}}}"""));
}
