/*
 * Drives the game headless with script files and judges each run by its exit code, its output and,
 * in one test, a JSON dump of the screen. Each test writes its script to a data file of its own
 * GameProcess, passes the path to Run and checks the result once Run has returned. Scripts that
 * should succeed must exit with 0, while a step that cannot be done must give code 3 and a reason
 * in the output.
 */
using System.Text.Json;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The executable's script player, headless: the same path tests and tools use to drive the game.</summary>
public sealed class ScriptTests
{
    [Fact]
    public void A_script_opens_the_level_popup_and_closes_it_again()
    {
        using var game = new GameProcess();
        var dump = game.DataFile("dump.json");
        var script = game.DataFile("open-level.txt");
        // In these scripts a bare number after wait counts frames and one ending in s counts
        // seconds.
        File.WriteAllLines(script,
        [
            "wait-for Start",
            "click PlayButton",
            "wait 20",
            "expect-state LevelSelection",
            $"dump {dump}",
            "click CloseButton",
            "wait 20",
            "expect-state Start",
            "quit",
        ]);

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // The dump is written before the click on CloseButton, so it shows LevelSelection although
        // the run ends in Start.
        Assert.Equal("LevelSelection", json.RootElement.GetProperty("state").GetString());
        var names = json.RootElement.GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("name").GetString()).ToList();
        Assert.Contains("LevelTitle", names);
        Assert.Contains("PlayButton", names);
    }

    [Fact]
    public void A_script_plays_the_first_standard_level_from_the_map_to_the_reward_and_back()
    {
        using var game = new GameProcess();
        // The answer is typed with the phrase's spaces removed, whereas the output is expected to
        // show the phrase with them.
        var script = game.DataFile("play-level.txt");
        // The first brivel of a new player; it has no word the game fills in by itself.
        File.WriteAllLines(script, PlayScript.Level("type " + FirstPhrase().Replace(" ", "", StringComparison.Ordinal)).Append("quit"));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains(FirstPhrase() + " WAS CORRECT!", game.Output);
    }

    [Fact]
    public void A_script_uses_each_letter_booster_in_the_standard_game()
    {
        using var game = new GameProcess();
        // A player who has bought each letter booster once sees them from the first level on.
        File.WriteAllText(game.DataFile("settings.json"),
            """{"RandomLetterBoosterBought": 1, "RandomFirstLetterBoosterBought": 1, "RandomWordBoosterBought": 1}""");
        // The boosters are clicked only after Buzzer, while the level is being answered, and the
        // script quits without solving it.
        var script = game.DataFile("boosters.txt");
        File.WriteAllLines(script,
        [
            "wait-for Start",
            "click PlayButton",
            "wait 30",
            "click StartLevelButton",
            "wait 2s",
            "expect-state Standard",
            "click Buzzer",
            "wait 1s",
            "click BoosterRandomLetter",
            "wait 30",
            "click BoosterFirstLetterOfRandomWord",
            "wait 30",
            "click BoosterRandomWord",
            "wait 30",
            "quit",
        ]);

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        // Each of the three boosters must be reported exactly once: a click without effect gives
        // fewer lines and a double report gives more, and both fail here.
        Assert.Equal(3, game.Output.Split('\n').Count(line => line.Contains("Challenge report USE_X_BOOSTERS 1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Reads the phrase from the game's own content, so the typed answer and the expected message
    /// follow that record when it changes.
    /// </summary>
    private static string FirstPhrase()
    {
        using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.ContentFolder, "Brivels", "0000.json")));
        return record.RootElement.GetProperty("brivel").GetString()!;
    }

    /// <summary>
    /// Each case pairs one step with a part of the message it must cause, so a run that fails for
    /// another reason does not pass.
    /// </summary>
    [Theory]
    [InlineData("click NoSuchButton", "no visible widget is named 'NoSuchButton'")]
    [InlineData("expect-state Standard", "the state is")]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait NaNs", "wait NaNs: wait takes a whole number of frames or a finite number of seconds")]
    [InlineData("click 2000 10", "the point is outside the 1080 x 1920 canvas")]
    [InlineData("dump /no-such-folder/dump.json", "the dump could not be written")]
    [InlineData("type-answer", "type-answer: no brivel is being answered")]
    public void A_step_that_cannot_be_done_ends_the_run_with_code_3(string step, string reason)
    {
        using var game = new GameProcess();
        var script = game.DataFile("bad.txt");
        // The quit after the step matters: if the step were wrongly accepted, the script would run
        // on to its normal end instead of stopping with code 3.
        File.WriteAllLines(script, ["wait 10", step, "quit"]);

        var exitCode = game.Run("--headless", "--script", script);

        Assert.Equal(3, exitCode);
        Assert.Contains(reason, game.Output);
    }
}
