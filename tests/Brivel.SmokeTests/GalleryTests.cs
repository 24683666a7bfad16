/*
 * Runs the game with a window, without --headless, and checks the PNG files it writes. The tests
 * cover a scripted screenshot of a pop-up, the size of a custom window, and a contact sheet built
 * from a folder of shots or refused for an empty one. Each checks the exit code before reading an
 * image, so a failed run reports the game's output instead of a missing file.
 */
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>Screens opened in the real window and kept as screenshots beside the tests, for people to look at.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Lies outside the GameProcess folder, so the pictures outlast the deletion of that folder.
    /// </summary>
    private static readonly string ScreenshotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void The_settings_screen_opens_with_its_animation_and_is_saved_as_a_screenshot()
    {
        using var game = new GameProcess();
        Directory.CreateDirectory(ScreenshotFolder);
        var opening = Path.Combine(ScreenshotFolder, "settings-opening.png");
        var settled = Path.Combine(ScreenshotFolder, "settings.png");
        var script = game.DataFile("settings.txt");
        // The short wait catches the pop-up still moving and the long one lets it settle. The
        // click on SoundButton comes after both shots, so it changes only the saved setting
        // checked at the end.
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
        // Differences samples a quarter of the pixels: 270 x 480 = 129,600 for a 540 x 960 shot,
        // of which more than 1000 must differ.
        Assert.True(Differences(first, last) > 1000, "The pop-up did not animate: the opening frame equals the settled one.");
        Assert.Contains("\"IsSoundEnabled\": 0", File.ReadAllText(game.DataFile("settings.json")));
    }

    [Fact]
    public void A_window_of_another_shape_is_screenshot_at_its_own_size()
    {
        using var game = new GameProcess();
        var shot = game.DataFile("wide.png");

        // Small enough for the Xvfb screen the smoke tests run on.
        var exitCode = game.Run("--window", "500x300", "--frames", "60", "--screenshot", shot);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{game.Output}");
        var image = PngImage.Load(shot);
        Assert.Equal((500, 300), (image.Width, image.Height));
    }

    [Fact]
    public void The_contact_sheet_puts_every_shot_of_a_folder_in_a_grid_with_its_label()
    {
        using var game = new GameProcess();
        var shots = Directory.CreateDirectory(game.DataFile("shots")).FullName;
        var first = Path.Combine(shots, "01-start.png");
        Assert.True(game.Run("--frames", "90", "--screenshot", first) == 0, game.Output);
        // A copy gives the sheet its second shot without another run of the game.
        File.Copy(first, Path.Combine(shots, "02-start-again.png"));
        var sheet = Path.Combine(shots, "contact-sheet.png");

        var exitCode = game.Run("--contact-sheet", sheet, shots);

        Assert.True(exitCode == 0, $"The sheet was not written ({exitCode}):\n{game.Output}");
        var image = PngImage.Load(sheet);
        // Two 540 x 960 shots side by side, each halved, with a gap of 24 around them and a label band of 56 below.
        Assert.Equal((2 * (270 + 24) + 24, 480 + 56 + 2 * 24), (image.Width, image.Height));
        // Pixel (2, 2) lies in the outer gap of 24, so it gives the sheet's background colour.
        var background = image[2, 2];
        // This is the centre of the first halved shot, at (159, 264).
        Assert.NotEqual(background, image[24 + 135, 24 + 240]);
        // Row 532 is the middle of the label band, which covers rows 504 to 559; one pixel unlike
        // the background is enough.
        Assert.True(Enumerable.Range(24, 270).Any(x => image[x, 24 + 480 + 28] != background), "The first shot has no label.");
    }

    [Fact]
    public void A_contact_sheet_of_a_folder_without_shots_says_so_and_ends_with_code_2()
    {
        using var game = new GameProcess();
        var empty = Directory.CreateDirectory(game.DataFile("empty")).FullName;

        var exitCode = game.Run("--contact-sheet", Path.Combine(empty, "sheet.png"), empty);

        Assert.Equal(2, exitCode);
        Assert.Contains($"The gallery folder '{empty}' holds no PNG screenshot.", game.Output);
    }

    /// <summary>
    /// Loops over the size of a, so b must be at least as large.
    /// </summary>
    private static int Differences(PngImage a, PngImage b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
                if (a[x, y] != b[x, y]) count++;
        return count;
    }
}
