using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brivel.Cloud.Documents;
using Xunit;
using Xunit.Abstractions;

namespace Brivel.SmokeTests;

/// <summary>
/// The real game, playing standard levels on one data folder, killed at random points again and again (in start-up, in
/// play, and in play while another writer holds the database, so the game's writes wait in its write queue): after every
/// kill the stored player data must be whole and exactly what was committed, and the next start must show it.
/// BRIVEL_KILLS sets the number of kills (the long form: tools/kill-harness.sh), BRIVEL_KILL_SEED repeats a run's draws.
/// </summary>
public sealed partial class KillHarnessTests(ITestOutputHelper output)
{
    private const int DefaultKills = 24;
    private const int RoundsPerFolder = 8;
    private const int LevelsPerRun = 40;
    private const double StartUpKillShare = 0.2;
    private const double StorageHeldShare = 0.1;
    private const string FirstLevelOpened = "Entering state LevelSelection.";

    /// <summary>A kill in start-up comes this soon after the start: a start takes about 1.3 s here, so some reach the map.</summary>
    private static readonly TimeSpan StartUpWindow = TimeSpan.FromSeconds(1.6);

    /// <summary>A kill in play comes this soon after the first level opens: about half a dozen levels take that long.</summary>
    private static readonly TimeSpan PlayWindow = TimeSpan.FromSeconds(4);

    /// <summary>
    /// While another writer holds the database, the game's writes wait this long for it, then go to the write queue; the
    /// harness lets go, and kills, between one and four seconds after that.
    /// </summary>
    private static readonly TimeSpan StorageWait = new DocumentDatabaseOptions().BusyTimeout;

    private static readonly TimeSpan HeldWindow = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private static readonly string[] StandardIds = LoadStandardIds();

    [Fact]
    public async Task A_game_killed_at_random_points_always_starts_again_with_exactly_what_was_committed()
    {
        var kills = FromEnvironment("BRIVEL_KILLS") ?? DefaultKills;
        var seed = FromEnvironment("BRIVEL_KILL_SEED") ?? Random.Shared.Next();
        output.WriteLine($"Kill harness: {kills} kills, seed {seed} (BRIVEL_KILL_SEED={seed} draws the same kill points again).");
        var random = new Random(seed);
        var figures = new KillFigures();
        var clock = Stopwatch.StartNew();

        while (figures.Kills < kills)
            await PlayFolder(random, Math.Min(RoundsPerFolder, kills - figures.Kills), figures);

        output.WriteLine(figures.Report(clock.Elapsed));
        Assert.True(figures.Violations.Count == 0, $"Seed {seed}: {figures.Violations.Count} violations:\n" + string.Join('\n', figures.Violations));
    }

    /// <summary>A new data folder: killed <paramref name="rounds"/> times, then started once more to play one level and quit.</summary>
    private async Task PlayFolder(Random random, int rounds, KillFigures figures)
    {
        using var game = new GameProcess();
        var dump = game.DataFile("start.json");
        var script = game.DataFile("levels.txt");
        File.WriteAllLines(script, PlayScript.Levels(LevelsPerRun, dump));
        var before = await StoredPlayer.ReadAsync(game.DataDirectory);
        var startedLastTime = true;
        figures.Folders++;
        for (var round = 1; round <= rounds; round++)
        {
            var where = $"folder {figures.Folders}, round {round}";
            File.Delete(dump);
            // Three draws a round, whatever they are used for, so a seed draws the same points again.
            var (kind, first, second) = (random.NextDouble(), random.NextDouble(), random.NextDouble());
            // A kill in start-up leaves the next start to prove that the folder starts again.
            var point = startedLastTime && kind < StartUpKillShare ? KillPoint.StartUp
                : kind >= 1 - StorageHeldShare ? KillPoint.StorageHeld
                : KillPoint.Play;
            string played;
            using (var run = game.Start("--headless", "--dev", "--script", script))
            {
                if (point != KillPoint.StartUp) WaitForFirstLevel(run, where);
                if (point == KillPoint.StorageHeld) KillWithStorageHeld(run, game.DataFile("brivel.db"), first, second, where);
                else KillAfter(run, first * (point == KillPoint.StartUp ? StartUpWindow : PlayWindow), where);
                played = run.Output;
            }
            figures.Count(point);
            startedLastTime = played.Contains(FirstLevelOpened, StringComparison.Ordinal);

            var after = await StoredPlayer.ReadAsync(game.DataDirectory);
            figures.Check(where, after, before, startedLastTime ? (played, dump) : null);
            before = after;
        }

        var lastScript = game.DataFile("last.txt");
        File.WriteAllLines(lastScript, PlayScript.Levels(1, dump));
        var last = game.Run("--headless", "--dev", "--script", lastScript);
        if (last != 0) throw new InvalidOperationException($"folder {figures.Folders}: the start after the last kill ended with code {last}:\n{game.Output}");
        var final = await StoredPlayer.ReadAsync(game.DataDirectory);
        figures.Check($"folder {figures.Folders}, the last start", final, before, (game.Output, dump));
        if (final.TimesCompleted != before.TimesCompleted + 1)
            figures.Violations.Add($"folder {figures.Folders}, the last start: it played one level, yet {final.TimesCompleted - before.TimesCompleted} were stored");
        if (final.QueuedBatches > 0)
            figures.Violations.Add($"folder {figures.Folders}, the last start: it quit with {final.QueuedBatches} writes still in its write queue");
        figures.LevelsSolved += final.TimesCompleted;
    }

    private static void KillAfter(RunningGame run, TimeSpan delay, string where)
    {
        if (run.WaitForExit(delay < TimeSpan.Zero ? TimeSpan.Zero : delay))
            throw new InvalidOperationException($"{where}: the game ended by itself with code {run.ExitCode} before the kill:\n{run.Output}");
        run.Kill();
    }

    /// <summary>
    /// Holds the database from the first level on, longer than the game waits for it, so the game's writes go to its write
    /// queue; lets go at one drawn point and kills at another, so the kill finds the writes still queued, being stored or stored.
    /// </summary>
    private static void KillWithStorageHeld(RunningGame run, string database, double releaseDraw, double killDraw, string where)
    {
        var release = StorageWait + TimeSpan.FromSeconds(1) + releaseDraw * HeldWindow;
        var kill = StorageWait + TimeSpan.FromSeconds(1) + killDraw * HeldWindow;
        var held = Stopwatch.StartNew();
        using (new HeldDatabase(database))
        {
            if (kill <= release)
            {
                KillAfter(run, kill, where);
                return;
            }
            if (run.WaitForExit(release))
                throw new InvalidOperationException($"{where}: the game ended by itself with code {run.ExitCode} while the database was held:\n{run.Output}");
        }
        KillAfter(run, kill - held.Elapsed, where);
    }

    private static void WaitForFirstLevel(RunningGame run, string where)
    {
        try
        {
            run.WaitForLine(FirstLevelOpened, StartLimit);
        }
        catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
        {
            throw new InvalidOperationException($"{where}: the game did not start again after the kill before. {failure.Message}", failure);
        }
    }

    /// <summary>A whole number from the environment; null when the variable is not set.</summary>
    private static int? FromEnvironment(string name) => Environment.GetEnvironmentVariable(name) is not { Length: > 0 } text
        ? null
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"{name} is '{text}', not a whole number.");

    /// <summary>The standard brivels' ids in the order the levels play them.</summary>
    private static string[] LoadStandardIds() =>
        [.. Directory.GetFiles(Path.Combine(GameProcess.ContentFolder, "Brivels"), "*.json")
            .Select(Read)
            .Where(record => record.Type == "Standard")
            .OrderBy(record => record.Order)
            .Select(record => record.Id)];

    private static (string Type, int Order, string Id) Read(string brivelFile)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(brivelFile));
        var record = json.RootElement;
        return (record.GetProperty("type").GetString()!, record.GetProperty("order").GetInt32(), record.GetProperty("id").GetString()!);
    }

    /// <summary>Where a round's kill falls: in start-up, in play, or in play while another writer holds the database.</summary>
    private enum KillPoint
    {
        StartUp,
        Play,
        StorageHeld,
    }

    [GeneratedRegex(@"Brivel changed \(Standard\): \((?<id>[^)]+)\)")]
    private static partial Regex FirstBrivel();

    /// <summary>What the kills found: the counts for the report and every violation, with the folder and round it was seen in.</summary>
    private sealed class KillFigures
    {
        public int Kills { get; private set; }
        public int StartUpKills { get; private set; }
        public int StorageHeldKills { get; private set; }
        public int Folders { get; set; }
        public long LevelsSolved { get; set; }
        public int AnsweredButUnpaid { get; private set; }
        public int WriteQueues { get; private set; }
        public int StartsChecked { get; private set; }
        public List<string> Violations { get; } = [];

        public void Count(KillPoint point)
        {
            Kills++;
            if (point == KillPoint.StartUp) StartUpKills++;
            if (point == KillPoint.StorageHeld) StorageHeldKills++;
        }

        /// <summary>
        /// Checks the state a kill (or the last run) left against the one before it; <paramref name="start"/> is the run's
        /// output and its map dump when the run got as far as opening a level.
        /// </summary>
        public void Check(string where, StoredPlayer after, StoredPlayer before, (string Output, string Dump)? start)
        {
            var faults = after.Faults().ToList();
            if (after.StandardIndex < before.StandardIndex)
                faults.Add($"the standard index moved back from {before.StandardIndex} to {after.StandardIndex}");
            // One device, no skips: every solve moves the index by one, in the same step as its record.
            if (after.StandardIndex != after.TimesCompleted + after.TimesSkipped)
                faults.Add($"the standard index is {after.StandardIndex}, but the records count {after.TimesCompleted} solved and {after.TimesSkipped} skipped");
            if (after.TimesCompleted < before.TimesCompleted)
                faults.Add($"solved levels went from {before.TimesCompleted} down to {after.TimesCompleted}");
            if (before.IsCreated && !after.IsCreated) faults.Add("the player lost UserCreated");
            if (start is { } run) faults.AddRange(StartFaults(run.Output, run.Dump, before));
            Violations.AddRange(faults.Select(fault => $"{where}: {fault}"));
            // A right answer is counted a moment before its reward step: a kill between them leaves one more answer than solve.
            AnsweredButUnpaid += (int)(after.SolvedStatistic - after.TimesCompleted - (before.SolvedStatistic - before.TimesCompleted));
            if (after.QueuedBatches > 0) WriteQueues++;
        }

        /// <summary>The start shows the committed state: the coins of the state before it, and the level that state is at.</summary>
        private IEnumerable<string> StartFaults(string output, string dump, StoredPlayer before)
        {
            StartsChecked++;
            var coins = before.IsCreated ? before.Coins : before.Values.StartCoins;
            var shown = WidgetText(dump, "CurrencyCount");
            // The counter groups thousands ("1,525").
            if (!long.TryParse(shown, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var shownCoins) || shownCoins != coins)
                yield return $"the start showed {shown ?? "no"} coins, {coins} were stored";
            var level = StandardIds[(int)(before.StandardIndex % StandardIds.Length)];
            if (FirstBrivel().Match(output) is { Success: true } first && first.Groups["id"].Value != level)
                yield return $"the start played brivel {first.Groups["id"].Value}, but the stored index {before.StandardIndex} is at {level}";
        }

        private static string? WidgetText(string dump, string name)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            return json.RootElement.GetProperty("widgets").EnumerateArray()
                .Where(widget => widget.GetProperty("name").GetString() == name && widget.TryGetProperty("text", out _))
                .Select(widget => widget.GetProperty("text").GetString())
                .FirstOrDefault();
        }

        public string Report(TimeSpan elapsed) => string.Join('\n',
            $"{Kills} kills ({StartUpKills} in start-up, {Kills - StartUpKills} in play, {StorageHeldKills} of them with the database held by another writer) over {Folders} data folders, {Kills + Folders} starts, in {elapsed.TotalSeconds:F0} s.",
            $"{LevelsSolved} levels solved and stored; {StartsChecked} starts checked against the state before them.",
            $"{AnsweredButUnpaid} kills fell between a right answer and its reward (the level is played again), {WriteQueues} left writes in the write queue for the next start.",
            $"{Violations.Count} violations.");
    }
}
