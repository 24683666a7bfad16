using System.Globalization;
using System.Text.Json;
using Brivel.Cloud.RemoteConfig;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The speed game played by the executable's script player, headless: won in time, and run out of time.</summary>
public sealed class SpeedScriptTests
{
    /// <summary>The first speed level stands beside this stop of the path and opens once the player reaches it.</summary>
    private const int FirstSpeedLevelFrontier = 6;

    /// <summary>The map scrolled to the first speed level, its node tapped into the speed level pop-up.</summary>
    private static readonly string[] OpenSpeedLevel =
    [
        "wait-for Start",
        "settle",
        "scroll-map speed 0",
        "settle",
        "click MapSpeedNode0",
        "wait 30",
        "expect-state SpeedLevelSelection",
    ];

    /// <summary>From the map: the first speed level's node, the pop-up's start control, into the speed game.</summary>
    private static readonly string[] EnterSpeedLevel = [.. OpenSpeedLevel, "click StartSpeedButton", "wait 2s", "expect-state Speed"];

    /// <summary>The speed game's full time in seconds, as a new database's template sets it.</summary>
    private static int SpeedGameSeconds()
    {
        var template = RemoteConfigTemplate.Parse(File.ReadAllText(Path.Combine(GameProcess.ContentFolder, "RemoteConfig", "template.json")));
        return int.Parse(template["speedGameDuration"], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task A_script_wins_the_first_speed_level_and_claims_its_rewards_back_to_the_map()
    {
        using var game = new GameProcess();
        await SeededProgress.SeedFrontierAsync(game, FirstSpeedLevelFrontier);
        var script = game.DataFile("speed-win.txt");
        // The reward display shows the coins, each lit marker's reward and the summary: as many claims as it offers.
        var claims = Enumerable.Repeat(new[] { "if-visible ClaimButton click ClaimButton", "wait 2s" }, 8).SelectMany(static lines => lines);
        File.WriteAllLines(script, EnterSpeedLevel
            .Concat(["type-answer", "wait 3s", "expect-state SpeedReward", "wait 2s", "click ContinueButton", "wait 2s", "expect-state RewardDisplay"])
            .Concat(claims)
            .Concat(["expect-state Start", "quit"]));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains(" WAS CORRECT!", game.Output);
        Assert.Contains("Analytics| progression Complete speed:level0001 ", game.Output);
        Assert.DoesNotContain("Out of time!", game.Output);
    }

    [Fact]
    public async Task A_script_runs_out_of_time_in_the_first_speed_level_which_then_waits_out_its_cooldown()
    {
        using var game = new GameProcess();
        await SeededProgress.SeedFrontierAsync(game, FirstSpeedLevelFrontier);
        var dump = game.DataFile("cooldown.json");
        var script = game.DataFile("speed-time-out.txt");
        File.WriteAllLines(script, EnterSpeedLevel.Concat(
        [
            $"wait {SpeedGameSeconds() + 2}s",
            "expect-state SpeedLose",
            "wait 2s",
            "click MapButton",
            "wait 2s",
            .. OpenSpeedLevel,
            $"dump {dump}",
            "quit",
        ]));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Out of time!", game.Output);
        Assert.Contains("Analytics| progression Fail speed:level0001 0", game.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var widgets = json.RootElement.GetProperty("widgets").EnumerateArray().ToList();
        var names = widgets.Select(static widget => widget.GetProperty("name").GetString()).ToList();
        Assert.DoesNotContain("StartSpeedButton", names);
        Assert.Contains("CooldownButton", names);
        // The greyed control shows the wait's minutes and seconds.
        var wait = widgets.Single(static widget => widget.GetProperty("name").GetString() == "CooldownText");
        Assert.Matches("^[0-5][0-9]:[0-5][0-9]$", wait.GetProperty("text").GetString());
    }
}
