/*
 * Shows that an import is one commit by killing the tool's process at different moments. An
 * uninterrupted run is timed first, and its length sets the delays for the kills, which run
 * against a new database file per delay. After a kill the database is reopened and must hold
 * either the one seeded document or the complete import, and must pass SQLite's integrity check.
 * The import runs through AdminTool as a child process, so that it can be killed without ending
 * the tests.
 */
using System.Diagnostics;
using System.Text;
using Brivel.Cloud.Documents;
using Microsoft.Data.Sqlite;
using Xunit;
using Xunit.Abstractions;

namespace Brivel.Tests.Cloud.Documents;

public sealed class BatchAtomicityTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts all documents in the export, Economy/Currency included.
    /// </summary>
    private const int DocumentCount = 3000;

    [Fact]
    public async Task AChildKilledMidCommitLeavesAllOrNothing()
    {
        using var folder = new TempFolder();
        string exportFile = folder.File("big-user.json");
        File.WriteAllText(exportFile, BigExport());
        // One uninterrupted run measures how long the import takes here; the kills then land across that span.
        TimeSpan full = TimeImport(folder.File("measure.db"), exportFile);
        // If the import took 2000 ms, the kills would come at about 0, 600, 1000, 1300, 1600, 1800
        // and 1940 ms; the later ones lie closer together.
        int[] killDelaysMs = [.. new[] { 0.0, 0.3, 0.5, 0.65, 0.8, 0.9, 0.97 }.Select(f => (int)(full.TotalMilliseconds * f))];
        var outcomes = new List<string>();

        foreach (int delay in killDelaysMs)
        {
            string database = folder.File($"kill-{delay}.db");
            using (DocumentDatabase create = DocumentDatabase.Open(database))
            {
                // Seeds Coin as 1 where the import writes 2, so the value read later tells which
                // of the two states survived.
                await create.Admin.SetAsync("users/victim/Economy/Currency", Fields.Of(("Coin", 1L)));
            }

            using (Process child = Process.Start(AdminTool.StartInfo("--database", database, "import-user", "victim", exportFile))!)
            {
                string? line = child.StandardOutput.ReadLine(); // "Importing into ..." comes right before the commit starts
                Assert.NotNull(line);
                Thread.Sleep(delay);
                child.Kill(entireProcessTree: true);
                // Kill does not wait for the process to end, so this makes sure it is gone, with
                // its hold on the database file, before the file is reopened.
                child.WaitForExit();
            }

            using DocumentDatabase reopened = DocumentDatabase.Open(database);
            // Splitting gives one part more than there are matches, so 3000 documents make 3001
            // parts and a count of 3000.
            int count = (await reopened.Admin.ExportUserAsync("victim")).Split("\"Economy/").Length - 1;
            DocumentSnapshot currency = (await reopened.Admin.GetAsync("users/victim/Economy/Currency"));
            int stored = count;
            if (currency.GetValue("Coin")!.AsInt64() == 1)
            {
                Assert.Equal(1, stored); // nothing of the import
                outcomes.Add("nothing");
            }
            else
            {
                Assert.Equal(DocumentCount, stored); // all of it
                Assert.Equal(2L, currency.GetValue("Coin")!.AsInt64());
                outcomes.Add("all");
            }

            // SQLite answers with the single word "ok" when it finds no damage.
            Assert.Equal("ok", IntegrityCheck(database));
        }

        output.WriteLine($"Uninterrupted import: {full.TotalMilliseconds:F0} ms after its first line.");
        // The mix of outcomes is reported but not asserted, since it depends on the speed of the
        // machine.
        output.WriteLine("Outcomes by kill delay: " + string.Join(", ", killDelaysMs.Zip(outcomes, (d, o) => $"{d} ms: {o}")));
        Assert.Equal(killDelaysMs.Length, outcomes.Count);
    }

    private static TimeSpan TimeImport(string database, string exportFile)
    {
        using Process child = Process.Start(AdminTool.StartInfo("--database", database, "--create", "import-user", "victim", exportFile))!;
        Assert.NotNull(child.StandardOutput.ReadLine());
        // The watch starts after the first output line, the same point from which the kill delays
        // run, so the start-up time of dotnet is left out of both.
        var watch = Stopwatch.StartNew();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);
        return watch.Elapsed;
    }

    private static string BigExport()
    {
        var json = new StringBuilder();
        json.Append("{\"format\":\"brivel-user-export\",\"version\":1,\"documents\":{");
        json.Append("\"Economy/Currency\":{\"Coin\":2}");
        // Starts at 1 because Economy/Currency is already the first document. Each of the others
        // gets 40 number fields; in Doc2, for example, field3 is 2 × 3 = 6.
        for (int i = 1; i < DocumentCount; i++)
        {
            json.Append(",\"Economy/Doc").Append(i).Append("\":{");
            for (int f = 0; f < 40; f++)
            {
                json.Append(f == 0 ? "" : ",").Append("\"field").Append(f).Append("\":").Append(i * f);
            }

            json.Append('}');
        }

        return json.Append("}}").ToString();
    }

    private static string IntegrityCheck(string database)
    {
        // Without pooling, disposing the connection really closes the file, so it does not stay
        // open when the temporary folder is cleaned up.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return (string)command.ExecuteScalar()!;
    }
}
