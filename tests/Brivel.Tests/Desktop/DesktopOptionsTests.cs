/*
 * Checks how DesktopOptions.Parse turns command-line words into a window size or a contact sheet
 * request. Accepted input is compared by the resulting property, refused input by the full text of
 * the ArgumentException, so rewording a message means changing it here too.
 */
using Brivel.Desktop;
using Xunit;

namespace Brivel.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// The last case puts one side on each limit, showing that both 200 and 8192 are still allowed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 540, 960)]
    [InlineData(new[] { "--window", "1280x800" }, 1280, 800)]
    [InlineData(new[] { "--window", "200x8192" }, 200, 8192)]
    public void The_window_is_540_by_960_unless_given_a_size(string[] args, int width, int height)
    {
        Assert.Equal((width, height), DesktopOptions.Parse(args).WindowSize);
    }

    /// <summary>
    /// The cases cover a missing or third side, a capital X, a sign, one pixel beyond either limit,
    /// and a number too large for an int, which must get this same message and not an overflow
    /// error.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x800")]
    [InlineData("1280x800x2")]
    [InlineData("1280X800")]
    [InlineData("-1280x800")]
    [InlineData("+1280x800")]
    [InlineData("199x800")]
    [InlineData("1280x8193")]
    [InlineData("99999999999x800")]
    public void A_window_size_that_is_not_two_sides_in_range_is_refused_with_the_form_it_takes(string size)
    {
        var refused = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--window", size]));

        Assert.Equal($"--window takes WIDTHxHEIGHT in pixels, each 200 to 8192 (\"1280x800\"), not '{size}'.", refused.Message);
    }

    [Fact]
    public void A_contact_sheet_takes_its_file_and_the_folder_of_shots()
    {
        var options = DesktopOptions.Parse(["--contact-sheet", "sheet.png", "shots"]);

        Assert.Equal(("sheet.png", "shots"), options.ContactSheet);
    }

    /// <summary>
    /// The option needs two values, so one alone is refused. A game option is refused both after
    /// and before it, so the check cannot depend on the order of the words.
    /// </summary>
    [Theory]
    [InlineData("--contact-sheet sheet.png", "--contact-sheet needs a value.")]
    [InlineData("--contact-sheet sheet.png shots --headless", "--contact-sheet starts no game: it takes no --headless, --frames or --script.")]
    [InlineData("--script play.txt --contact-sheet sheet.png shots", "--contact-sheet starts no game: it takes no --headless, --frames or --script.")]
    public void A_contact_sheet_without_its_folder_or_with_a_game_to_run_is_refused(string args, string message)
    {
        var refused = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args.Split(' ')));

        Assert.Equal(message, refused.Message);
    }
}
