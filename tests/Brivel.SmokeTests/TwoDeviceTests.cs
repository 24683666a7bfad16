using System.Text.Json;
using Brivel.Cloud.Accounts;
using Xunit;
using Xunit.Abstractions;

namespace Brivel.SmokeTests;

/// <summary>Two real games on two data folders that share one database file, as two devices share the cloud.</summary>
public sealed class TwoDeviceTests(ITestOutputHelper output)
{
    private const int LevelsEach = 4;
    private const string SignedIn = "Logged in using user: ";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Both devices play at once on one account, so each often plays the level the other is playing. A solved level is
    /// a right answer whose reward was stored: each pays one reward and adds one to its level's completed count, while
    /// the two devices share one level index, which only grows.
    /// </summary>
    [Fact]
    public async Task Two_devices_of_one_account_playing_at_once_keep_both_devices_rewards_and_the_highest_level()
    {
        using var first = new GameProcess();
        using var second = new GameProcess();
        var shared = Directory.CreateTempSubdirectory("brivel-shared-").FullName;
        try
        {
            var database = Path.Combine(shared, "brivel.db");
            var toMap = first.DataFile("to-map.txt");
            File.WriteAllLines(toMap, ["wait-for Start", "quit"]);
            Assert.True(first.Run("--headless", "--database", database, "--script", toMap) == 0, first.Output);
            // The first device's saved session, copied, signs the second in as the same player.
            File.Copy(first.DataFile(AccountClient.SessionFileName), second.DataFile(AccountClient.SessionFileName));

            var (firstSolved, firstOutput) = (0, "");
            var (secondSolved, secondOutput) = (0, "");
            using (var a = Play(first, database))
            using (var b = Play(second, database))
            {
                (firstSolved, firstOutput) = Finish(a);
                (secondSolved, secondOutput) = Finish(b);
            }

            var stored = await StoredPlayer.ReadAsync(first.DataDirectory, database);
            var highest = Math.Max(StandardIndexOf(first), StandardIndexOf(second));
            output.WriteLine($"Solved {firstSolved} + {secondSolved} levels; stored: {stored.Coins} coins, {stored.TimesCompleted} completions, index {stored.StandardIndex} (the devices reached {StandardIndexOf(first)} and {StandardIndexOf(second)}).");
            Assert.Contains(SignedIn + stored.UserId, firstOutput);
            Assert.Contains(SignedIn + stored.UserId, secondOutput);
            Assert.Equal((LevelsEach, LevelsEach), (firstSolved, secondSolved));
            Assert.Empty(stored.Faults());
            Assert.Equal(firstSolved + secondSolved, stored.TimesCompleted);
            Assert.Equal(stored.Values.StartCoins + stored.Values.StandardReward * (firstSolved + secondSolved), stored.Coins);
            Assert.Equal(highest, stored.StandardIndex);
            Assert.Equal(0, stored.QueuedBatches);
        }
        finally
        {
            Directory.Delete(shared, recursive: true);
        }
    }

    private static RunningGame Play(GameProcess device, string database)
    {
        var script = device.DataFile("levels.txt");
        File.WriteAllLines(script, PlayScript.Levels(LevelsEach, device.DataFile("start.json")));
        return device.Start("--headless", "--database", database, "--script", script);
    }

    /// <summary>Waits for a device's script to end; its right answers, counted from its log, and the log.</summary>
    private static (int Solved, string Output) Finish(RunningGame game)
    {
        Assert.True(game.WaitForExit(Limit), $"The game did not end within {Limit}:\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"The script failed ({game.ExitCode}):\n{game.Output}");
        return (game.Output.Split('\n').Count(line => line.EndsWith(" WAS CORRECT!", StringComparison.Ordinal)), game.Output);
    }

    /// <summary>The standard level index a device's own settings kept when it quit.</summary>
    private static long StandardIndexOf(GameProcess device)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(device.DataFile("settings.json")));
        return settings.RootElement.GetProperty("StandardBrivelIndex").GetInt64();
    }
}
