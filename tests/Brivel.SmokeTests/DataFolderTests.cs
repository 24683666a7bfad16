/*
 * Launches the built game through GameProcess and judges it by exit code and printed output. One
 * test keeps a first game running while a second tries the same data folder, then ends the first
 * and starts a third; the other passes option values that must be refused. Disposing the
 * GameProcess removes its temporary folder.
 */
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The executable on its data folder: one game at a time, a killed game never blocks the next, bad options end with one line.</summary>
public sealed class DataFolderTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    [Fact]
    public void A_second_game_on_the_same_folder_says_it_is_in_use_and_a_killed_game_does_not_block_the_next()
    {
        const string SignedIn = "Anonymous Auth user: ";
        using var game = new GameProcess();
        int second;
        string firstUser;
        using (var first = game.Start())
        {
            // Without this wait the second game could reach the folder before the first one holds
            // it.
            first.WaitForLine(SignedIn, StartLimit);
            firstUser = UserOf(first.Output);

            second = game.Run("--headless", "--frames", "30");
        }
        // Run replaces Output each time, so the refused game's text is kept before the third run.
        var secondOutput = game.Output;
        var third = game.Run("--headless", "--frames", "30");

        Assert.Equal(2, second);
        Assert.Equal($"[error] The data folder '{game.DataDirectory}' is in use by another running copy of the game; close that one first.", secondOutput.Trim());
        Assert.True(third == 0, $"The game after the killed one exited with {third}:\n{game.Output}");
        // The same account goes on: the refused game made none of its own.
        Assert.Equal(firstUser, UserOf(game.Output));

        static string UserOf(string output) =>
            output.Split('\n').Select(line => line.Trim()).First(line => line.StartsWith(SignedIn, StringComparison.Ordinal))[SignedIn.Length..];
    }

    [Theory]
    [InlineData("--data-dir", "{file}", 2, "[error] The data folder '{file}' is a file, not a folder.")]
    [InlineData("--script", "{dir}/no-such-script.txt", 2, "[error] The script '{dir}/no-such-script.txt' could not be read: Could not find file '{dir}/no-such-script.txt'.")]
    public void A_bad_option_value_ends_the_run_with_one_line(string option, string value, int exitCode, string line)
    {
        using var game = new GameProcess();
        var file = game.DataFile("a-file");
        File.WriteAllText(file, "");
        // Attribute arguments must be constants, so the paths, known only at run time, are filled
        // in here.
        string Place(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", game.DataDirectory, StringComparison.Ordinal);

        // GameProcess passes its own --data-dir first, so the first case gives that option twice
        // and expects the later value to count.
        var exit = game.Run("--headless", option, Place(value));

        Assert.Equal(exitCode, exit);
        Assert.Equal(Place(line), game.Output.Trim());
    }
}
