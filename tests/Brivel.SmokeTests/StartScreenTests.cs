/*
 * Runs the game for 90 frames with a screenshot, then checks the state in both the output and the
 * log file, the picture's size and variety of colours, and that the settings file exists after
 * exit.
 */
using Xunit;

namespace Brivel.SmokeTests;

public sealed class StartScreenTests
{
    [Fact]
    public void The_window_reaches_the_map_and_draws_it()
    {
        using var game = new GameProcess();
        var screenshot = game.DataFile("start.png");

        var exitCode = game.Run("--dev", "--frames", "90", "--screenshot", screenshot);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{game.Output}");
        Assert.Contains("Entering state Start.", game.Output);
        Assert.Contains("Entering state Start.", File.ReadAllText(game.DataFile("brivel.log")));
        var image = PngImage.Load(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "The screenshot is (nearly) blank.");
        Assert.True(File.Exists(game.DataFile("settings.json")), "The settings were not flushed on exit.");
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, which for 540 x 960 means 135 * 240 = 32400
    /// pixels; a blank picture would give a single colour.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        return colours.Count;
    }
}
