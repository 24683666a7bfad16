/*
 * Drives the game's executable headless through three script runs and checks what the player would
 * have seen. Each test writes a line script into the game's data folder, runs it to its end, and
 * then reads the JSON dumps and the console output the run left behind. The exit code is asserted
 * before a dump is opened, because a script that stopped early may not have written it, and the
 * failure message then carries the game's output. TextsIn and ProfileRows turn a dump's widget
 * list into lookups for the assertions.
 */
using System.Text.Json;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The map and the challenge screen through the executable's script player, headless.</summary>
public sealed class MapScriptTests
{
    /// <summary>The text of every visible widget of a script's dump, by name.</summary>
    private static Dictionary<string, string?> TextsIn(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // Widget names may repeat in a dump, and ToDictionary would throw on a second equal key,
        // so widgets are grouped first and the last of each name wins. A widget without a text
        // stays in the result with null, which lets ContainsKey tell whether it was dumped at all.
        return json.RootElement.GetProperty("widgets").EnumerateArray()
            .GroupBy(static widget => widget.GetProperty("name").GetString()!)
            .ToDictionary(static group => group.Key, static group => group.Last().TryGetProperty("text", out var text) ? text.GetString() : null);
    }

    /// <summary>The profile's rows of a dump: each row's label with the number beside it, in list order.</summary>
    private static Dictionary<string, string> ProfileRows(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var widgets = json.RootElement.GetProperty("widgets").EnumerateArray().ToList();
        string[] TextsOf(string name) => [.. widgets.Where(widget => widget.GetProperty("name").GetString() == name).Select(static widget => widget.GetProperty("text").GetString()!)];
        // Labels and numbers are paired by position alone: the first HeaderText goes with the
        // first ValueText, and Zip drops whatever one list has beyond the other. Two rows with the
        // same label would make ToDictionary throw.
        return TextsOf("HeaderText").Zip(TextsOf("ValueText")).ToDictionary(static row => row.First, static row => row.Second);
    }

    [Fact]
    public void A_script_taps_the_first_levels_node_solves_it_through_its_bonus_game_and_the_map_shows_it_done_and_the_next_open()
    {
        using var game = new GameProcess();
        var before = game.DataFile("map-before.json");
        var after = game.DataFile("map-after.json");
        var script = game.DataFile("map-level.txt");
        // Level would leave the bonus game through the pause screen. Cutting it before that click
        // ends the lines just after "expect-state Bonus", which is where SolveTheBonusBrivel has
        // to begin.
        var standard = PlayScript.Level(PlayScript.AnswerWhateverIsAsked, PlayScript.ByItsNode(0)).TakeWhile(line => line != "click PauseButton");
        File.WriteAllLines(script, new[] { "wait-for Start", "settle", $"dump {before}" }
            .Concat(standard)
            .Concat(PlayScript.SolveTheBonusBrivel)
            .Concat(["settle", $"dump {after}", "quit"]));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Analytics| progression Complete bonus:level0001", game.Output);
        var (start, end) = (TextsIn(before), TextsIn(after));
        // Node names count from 0 while their texts count from 1, so MapLevelNode0 reads "1 open".
        // The same level is level0001 in the analytics line.
        Assert.Equal(("1 open", "2 locked"), (start["MapLevelNode0"], start["MapLevelNode1"]));
        Assert.Equal(("1 completed", "2 open"), (end["MapLevelNode0"], end["MapLevelNode1"]));
        Assert.Equal("Start", JsonDocument.Parse(File.ReadAllText(after)).RootElement.GetProperty("state").GetString());
    }

    [Fact]
    public async Task A_script_opens_the_challenge_screen_and_claims_a_completed_challenge_once()
    {
        // Seeding runs the game once itself and then writes to its database, so it has to finish
        // before the script below is run on the same data folder.
        using var game = new GameProcess();
        // The challenges' button shows once the player has come this far.
        await SeededProgress.SeedFrontierAsync(game, ChallengesFrontier);
        var before = game.DataFile("challenges-before.json");
        var after = game.DataFile("challenges-after.json");
        var script = game.DataFile("challenge-claim.txt");
        // The first dump must fall between completing the challenge and claiming it, as only then
        // is the claim button there to be found. Four conditional claims cover a varying number of
        // reward screens.
        File.WriteAllLines(script,
        [
            "wait-for Start",
            "settle",
            "complete-challenge 0",
            "click ChallengesButton",
            "wait 30",
            "expect-state Challenge",
            "settle",
            $"dump {before}",
            "click ClaimChallengeButton0",
            "settle",
            // The reward screens show what the claim paid, one after another, then the challenge screen is back.
            "expect-state RewardDisplay",
            .. Enumerable.Repeat(new[] { "if-visible ClaimButton click ClaimButton", "settle" }, 4).SelectMany(static lines => lines),
            "expect-state Challenge",
            $"dump {after}",
            "quit",
        ]);

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        var (open, claimed) = (TextsIn(before), TextsIn(after));
        Assert.True(open.ContainsKey("ClaimChallengeButton0"), "The completed challenge offers no claim.");
        Assert.False(open.ContainsKey("ClaimedMark"));
        Assert.False(claimed.ContainsKey("ClaimChallengeButton0"), "The claimed challenge still offers its claim.");
        Assert.Equal("\u2713 CLAIMED", claimed["ClaimedMark"]);
        Assert.DoesNotContain("is claimed already", game.Output);
    }

    [Fact]
    public void A_script_opens_the_profile_from_the_map_sees_the_solves_counted_and_goes_back()
    {
        using var game = new GameProcess();
        var profile = game.DataFile("profile.json");
        var script = game.DataFile("profile.txt");
        var standard = PlayScript.Level(PlayScript.AnswerWhateverIsAsked, PlayScript.ByItsNode(0)).TakeWhile(line => line != "click PauseButton");
        File.WriteAllLines(script, new[] { "wait-for Start", "settle" }
            .Concat(standard)
            .Concat(PlayScript.SolveTheBonusBrivel)
            .Concat(["settle", "click ProfileButton", "wait-for Statistics", "settle", $"dump {profile}", "back", "wait-for Start", "quit"]));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Analytics| design nav:viewProfile:viewProfile 1", game.Output);
        var rows = ProfileRows(profile);
        // The script solves one standard brivel and the one bonus brivel behind it, so the total
        // is 1 + 1 = 2.
        Assert.Equal(("2", "1", "1"), (rows["Brivels Solved"], rows["Standard Brivels"], rows["Bonus Brivels"]));
    }

    /// <summary>The bonus level from which the shipped configuration opens the challenges.</summary>
    private const int ChallengesFrontier = 3;
}
