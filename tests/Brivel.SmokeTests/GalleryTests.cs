using Xunit;

namespace Brivel.SmokeTests;

/// <summary>Screens opened in the real window and kept as screenshots beside the tests, for people to look at.</summary>
public sealed class GalleryTests
{
    private static readonly string ScreenshotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void The_settings_screen_opens_with_its_animation_and_is_saved_as_a_screenshot()
    {
        using var game = new GameProcess();
        Directory.CreateDirectory(ScreenshotFolder);
        var opening = Path.Combine(ScreenshotFolder, "settings-opening.png");
        var settled = Path.Combine(ScreenshotFolder, "settings.png");
        var script = game.DataFile("settings.txt");
        File.WriteAllLines(script,
        [
            "wait-for Start",
            "click SettingsButton",
            "wait 3",
            $"screenshot {opening}",
            "wait 40",
            "expect-state Settings",
            $"screenshot {settled}",
            "click SoundButton",
            "wait 10",
            "quit",
        ]);

        var exitCode = game.Run("--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        var first = PngImage.Load(opening);
        var last = PngImage.Load(settled);
        Assert.Equal((540, 960), (last.Width, last.Height));
        Assert.True(Differences(first, last) > 1000, "The pop-up did not animate: the opening frame equals the settled one.");
        Assert.Contains("\"IsSoundEnabled\": 0", File.ReadAllText(game.DataFile("settings.json")));
    }

    private static int Differences(PngImage a, PngImage b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
                if (a[x, y] != b[x, y]) count++;
        return count;
    }
}
