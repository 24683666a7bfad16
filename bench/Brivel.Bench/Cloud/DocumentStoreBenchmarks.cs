/*
 * Times commits and cached reads against a real database in a temporary folder of its own. Setup
 * opens the database, creates one client and commits the two documents that both benchmarks then
 * work on. Cleanup undoes this in reverse, with the folder last, because files still open can
 * block its deletion.
 */
using BenchmarkDotNet.Attributes;
using Brivel.Cloud.Documents;

namespace Brivel.Bench.Cloud;

/// <summary>
/// The game's two hot paths on the document store: a write (one batch of two merges, the payload and the user
/// document's server timestamp, as every game write is) and a read of the client's local copy; each against a
/// document of 100, 1,000 and 10,000 fields.
/// </summary>
[MemoryDiagnoser]
public class DocumentStoreBenchmarks
{
    private const string UserId = "bench-user";
    private const string UserDocument = "users/" + UserId;
    private const string Document = UserDocument + "/LevelProgress/Standard";

    private string folder = "";
    private DocumentDatabase database = null!;
    private DocumentClient client = null!;
    /// <summary>
    /// Carries on across iterations, so each commit writes a number it has not written before.
    /// </summary>
    private long counter;

    [Params(100, 1_000, 10_000)]
    public int FieldCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brivel-bench", Guid.NewGuid().ToString("N"));
        database = DocumentDatabase.OpenInFolder(folder);
        // A plain SynchronizationContext posts work to the thread pool, so no message loop has to
        // run here.
        client = database.CreateClient(UserId, new SynchronizationContext());
        var fields = new Dictionary<string, DocValue>(FieldCount);
        for (int i = 0; i < FieldCount; i++)
        {
            // Keys have four digits: 1 becomes "0001", the field both benchmarks use, and 9999 is
            // the last one at the largest size. The smallest size, 100, already includes it.
            fields[i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture)] = DocValue.FromMap(new Dictionary<string, DocValue>
            {
                ["timesCompleted"] = i,
                ["timesSkipped"] = 0,
            });
        }

        // Blocks until the documents are committed, so that the seeding stays out of the
        // measurements.
        client.Batch()
            .Set(UserDocument, new Dictionary<string, DocValue> { ["UserUpdated"] = DocValue.ServerTimestamp })
            .Set(Document, fields)
            .CommitAsync().GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Dispose();
        database.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "Commit a two-write batch")]
    public Task<DocTimestamp> CommitTwoWriteBatch()
    {
        long n = ++counter;
        return client.Batch()
            .Merge(UserDocument, new Dictionary<string, DocValue> { ["UserUpdated"] = DocValue.ServerTimestamp })
            .Merge(Document, new Dictionary<string, DocValue>
            {
                ["0001"] = DocValue.FromMap(new Dictionary<string, DocValue> { ["timesCompleted"] = n }),
            })
            .CommitAsync();
    }

    [Benchmark(Description = "Read a field from the local copy")]
    public long ReadFromLocalCopy()
    {
        DocumentSnapshot snapshot = client.GetAsync(Document, Source.Cache).GetAwaiter().GetResult();
        return snapshot.GetValue("0001")!.AsMap()["timesCompleted"].AsInt64();
    }
}
