/*
 * Writes a script into a new data folder, runs the headless game on it once and judges the run by
 * its exit code alone, so the checks of where the back key leads are the script's own wait-for and
 * expect-state steps.
 */
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The back key in the executable, driven by the script's back step.</summary>
public sealed class BackKeyScriptTests
{
    [Fact]
    public void A_script_goes_back_from_the_settings_and_the_level_popup_to_the_map()
    {
        using var game = new GameProcess();
        var script = game.DataFile("back.txt");
        File.WriteAllLines(script,
        [
            "wait-for Start",
            "click SettingsButton",
            "wait-for Settings",
            "settle",
            "back",
            "wait 30",
            "expect-state Start",
            "click PlayButton",
            "wait-for LevelSelection",
            "settle",
            "back",
            "wait 30",
            "expect-state Start",
            // The map is where going back ends.
            "back",
            "wait 30",
            "expect-state Start",
            "quit",
        ]);

        var exitCode = game.Run("--headless", "--script", script);

        // The output goes into the message because disposing the game deletes the data folder.
        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
    }
}
