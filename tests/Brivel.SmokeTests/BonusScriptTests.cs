/*
 * Joins the shared steps of a standard level to those of the bonus game, plays them in one
 * headless run, then checks the exit code and two lines of the output.
 */
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The bonus game through the executable's script player, as a player reaches it after a standard level.</summary>
public sealed class BonusScriptTests
{
    [Fact]
    public void A_script_plays_a_standard_level_into_its_bonus_game_takes_a_tile_solves_the_bonus_brivel_and_claims_the_rewards()
    {
        using var game = new GameProcess();
        var script = game.DataFile("bonus.txt");
        // Takes the level's steps up to, but without, the first pause click; were that step worded
        // differently, nothing would be cut off.
        var standard = PlayScript.Level(PlayScript.AnswerWhateverIsAsked).TakeWhile(line => line != "click PauseButton");
        File.WriteAllLines(script, standard.Concat(PlayScript.SolveTheBonusBrivel).Append("quit"));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Challenge report REMOVE_X_BONUS_TILES 1 for Bonus", game.Output);
        Assert.Contains("Analytics| progression Complete bonus:level0001", game.Output);
    }
}
