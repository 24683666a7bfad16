/*
 * Runs the operator tool's AdminCommand in process against a temporary database file and judges it
 * by its exit code, its error text and what is left on disk. Each test first fills the database
 * through DocumentDatabase and closes it, so the command has to open the file itself, as a
 * separate run would. The theory covers refusals and the effect of --create, and the fact covers a
 * merge that computes new values from stored ones.
 */
using Brivel.Admin;
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud;

public sealed class AdminCommandTests
{
    /// <summary>
    /// The rows fix the exit codes: 1 for a missing database or too few arguments, 2 for an unknown
    /// command, 3 for an unknown user.
    /// </summary>
    [Theory]
    [InlineData("a missing database is refused", "--database {missing} list config", 1, "pass --create")]
    [InlineData("--create makes it", "--database {missing} --create list config", 0, "")]
    [InlineData("an unknown user is not exported", "--database {db} export-user ghost", 3, "no user 'ghost'")]
    [InlineData("nor imported into", "--database {db} import-user ghost {export}", 3, "no user 'ghost'")]
    [InlineData("unless asked to create it", "--database {db} --create import-user ghost {export}", 0, "")]
    [InlineData("a known user is exported", "--database {db} export-user u1", 0, "")]
    [InlineData("an unknown command", "--database {db} frobnicate", 2, "Unknown command")]
    [InlineData("a push message without a text", "--database {db} push-message", 1, "needs more arguments")]
    public async Task TheToolRefusesWhatIsNotThereAndSaysSo(string because, string commandLine, int exitCode, string message)
    {
        using var folder = new TempFolder();
        string database = folder.File("cloud.db");
        string missing = folder.File("missing.db");
        string export = folder.File("export.json");
        using (DocumentDatabase created = DocumentDatabase.Open(database))
        {
            await created.Admin.SetAsync("users/u1/Economy/Currency", Fields.Of(("Coin", 10L)));
            // The export of u1 doubles as the input of the import rows, which load it under the
            // other id, ghost.
            File.WriteAllText(export, await created.Admin.ExportUserAsync("u1"));
        }

        // Splitting comes after the paths are filled in, so no argument of a row can contain a
        // space.
        string[] arguments = commandLine.Replace("{db}", database, StringComparison.Ordinal).Replace("{missing}", missing, StringComparison.Ordinal)
            .Replace("{export}", export, StringComparison.Ordinal).Split(' ');
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.True(exitCode == await AdminCommand.RunAsync(arguments, output, error), because + ": " + error);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        // Only the row that pairs the missing path with --create may leave that file behind; a
        // refused command must not create it as a side effect.
        Assert.Equal(commandLine.Contains("{missing} --create", StringComparison.Ordinal), File.Exists(missing));
    }

    [Fact]
    public async Task AMergeCanIncrementAndRaiseStoredNumbers()
    {
        using var folder = new TempFolder();
        string database = folder.File("cloud.db");
        using (DocumentDatabase created = DocumentDatabase.Open(database))
        {
            await created.Admin.SetAsync("users/u1/Stats/Stats", Fields.Of(("coins", 10L), ("best", 7L)));
        }

        // The arguments go in as an array because the JSON contains spaces. The increment gives 10
        // - 4 = 6, and the maximum keeps the stored 7 because 5 is lower.
        int exitCode = await AdminCommand.RunAsync(
            ["--database", database, "merge", "users/u1/Stats/Stats", "{\"coins\": {\"$increment\": -4}, \"best\": {\"$maximum\": 5}}"],
            new StringWriter(), new StringWriter());

        Assert.Equal(0, exitCode);
        using DocumentDatabase reopened = DocumentDatabase.Open(database);
        Assert.Equal("{\"coins\":6,\"best\":7}", Fields.ToJson(await reopened.Admin.GetAsync("users/u1/Stats/Stats")));
    }
}
