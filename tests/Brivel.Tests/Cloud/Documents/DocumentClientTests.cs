/*
 * Covers the client's local copy, its listeners, server timestamps, access rules, config seeding
 * and the export of a user's tree. A client write shows in the local copy at once and is stored
 * later, so snapshots go from pending to confirmed; cache reads and listener deliveries make that
 * visible. Listener callbacks are posted to a main thread that the test pumps itself, which lets
 * it decide when they run. Admin works on the database directly and gives an independent view of
 * what is stored.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class DocumentClientTests
{
    private const string Currency = "users/u1/Economy/Currency";

    [Fact]
    public async Task AWriteIsInTheLocalCopyBeforeTheCommitEnds()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        world.MainThread.Pump(client.SetAsync(Currency, Fields.Of(("Coin", 10L))));

        // Deliberately not awaited, so that the copy is read while the commit may still be under
        // way.
        Task commit = client.MergeAsync(Currency, Fields.Of(("Coin", 11L)));
        DocumentSnapshot copy = (await client.GetAsync(Currency, Source.Cache));
        Assert.Equal(11L, copy.GetValue("Coin")!.AsInt64());
        // The commit may finish before the copy is read, so a snapshot without pending writes is
        // accepted if the task has ended.
        Assert.True(copy.HasPendingWrites || commit.IsCompleted);

        world.MainThread.Pump(commit);
        Assert.False((await client.GetAsync(Currency, Source.Cache)).HasPendingWrites);
        Assert.Equal(11L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
    }

    [Fact]
    public async Task ReadModifyWriteOnTheMainThreadLosesNoUpdate()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        world.MainThread.Pump(client.SetAsync(Currency, Fields.Of(("Coin", 0L))));
        var commits = new List<Task>();
        for (int i = 0; i < 50; i++)
        {
            // Each read must see the merge of the previous round although that commit has not been
            // awaited: the values read run from 0 to 49.
            long coins = (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64();
            commits.Add(client.MergeAsync(Currency, Fields.Of(("Coin", coins + 1))));
        }

        // The merges write plain totals, not increments, so ending at 50 also requires that the
        // last one is stored last.
        world.MainThread.Pump(Task.WhenAll(commits));
        Assert.Equal(50L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
    }

    [Fact]
    public async Task CacheReadOfAnUnknownDocumentFailsClearly()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        // Not knowing a document is different from knowing that it does not exist: the first
        // throws, the second returns a snapshot with Exists false.
        DocumentNotCachedException notCached = await Assert.ThrowsAsync<DocumentNotCachedException>(() => client.GetAsync(Currency, Source.Cache));
        Assert.Contains(Currency, notCached.Message, StringComparison.Ordinal);

        // The server read records the absence in the local copy, so the same cache read now
        // succeeds.
        world.MainThread.Pump(client.GetAsync(Currency, Source.Server));
        Assert.False((await client.GetAsync(Currency, Source.Cache)).Exists);
    }

    [Fact]
    public void ListenerDeliversAtOnceThenPendingThenCommitted()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        world.MainThread.Pump(client.SetAsync(Currency, Fields.Of(("Coin", 1L))));

        var deliveries = new List<DocumentSnapshot>();
        var threads = new List<int>();
        using IDisposable registration = client.Listen(Currency, snapshot =>
        {
            deliveries.Add(snapshot);
            threads.Add(Environment.CurrentManagedThreadId);
        });
        Assert.Empty(deliveries); // posted, never inline
        world.MainThread.RunPending();
        DocumentSnapshot first = Assert.Single(deliveries);
        Assert.Equal(1L, first.GetValue("Coin")!.AsInt64());
        // The earlier SetAsync left the document in the local copy, so the first delivery needs no
        // server read.
        Assert.True(first.IsFromCache);
        Assert.False(first.HasPendingWrites);

        Task commit = client.MergeAsync(Currency, Fields.Of(("Coin", 2L)));
        world.MainThread.Pump(commit);
        // The commit's task may end before the confirming snapshot has been delivered, so the
        // deliveries are awaited separately.
        world.MainThread.PumpUntil(() => deliveries.Count >= 3, "two more deliveries");
        // Lets a surplus fourth delivery arrive, which the exact count below would then catch.
        world.MainThread.RunPending();

        Assert.Equal(3, deliveries.Count);
        Assert.True(deliveries[1].HasPendingWrites);
        Assert.Equal(2L, deliveries[1].GetValue("Coin")!.AsInt64());
        Assert.False(deliveries[2].HasPendingWrites);
        Assert.False(deliveries[2].IsFromCache);
        Assert.Equal(2L, deliveries[2].GetValue("Coin")!.AsInt64());
        Assert.All(threads, id => Assert.Equal(world.MainThread.PumpThreadId, id));
    }

    [Fact]
    public async Task ListenerOfAnUnknownDocumentDeliversAfterTheServerRead()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 7L)));
        DocumentClient client = world.Client("u1");
        var deliveries = new List<DocumentSnapshot>();
        using IDisposable registration = client.Listen(Currency, deliveries.Add);
        world.MainThread.PumpUntil(() => deliveries.Count == 1, "the first delivery");
        // With nothing in the local copy there is no cached snapshot to hand out first, so the
        // first delivery already comes from the server.
        Assert.False(deliveries[0].IsFromCache);
        Assert.Equal(7L, deliveries[0].GetValue("Coin")!.AsInt64());

        using IDisposable missing = client.Listen("users/u1/Economy/Prize", deliveries.Add);
        world.MainThread.PumpUntil(() => deliveries.Count == 2, "the missing document's delivery");
        // A missing document is delivered too, so a listener can tell absence from an answer that
        // is still to come.
        Assert.False(deliveries[1].Exists);
    }

    [Fact]
    public async Task ListenerSeesOtherWritersAndStopsWhenDisposed()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        var deliveries = new List<DocumentSnapshot>();
        // Held without a using declaration because the test disposes it halfway.
        IDisposable registration = client.Listen(Currency, deliveries.Add);
        world.MainThread.PumpUntil(() => deliveries.Count == 1, "the first delivery");

        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 99L)));
        world.MainThread.PumpUntil(() => deliveries.Count == 2, "the operator's change");
        Assert.Equal(99L, deliveries[1].GetValue("Coin")!.AsInt64());
        Assert.False(deliveries[1].HasPendingWrites);

        registration.Dispose();
        // A witness still listening hears the next change; the disposed listener would have heard it by then too.
        var witnessed = new List<DocumentSnapshot>();
        using IDisposable witness = client.Listen(Currency, witnessed.Add);
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 100L)));
        // Waits for the value and not for a count, since the witness's first delivery may still
        // show 99.
        world.MainThread.PumpUntil(() => witnessed.Any(snapshot => snapshot.GetValue("Coin")?.AsInt64() == 100L), "the witness's delivery");
        Assert.Equal(2, deliveries.Count);
    }

    [Fact]
    public async Task DisposingTheClientStopsItsListeners()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Database.CreateClient("u1", world.MainThread);
        var deliveries = new List<DocumentSnapshot>();
        // The registration is dropped on purpose: only disposing the client can end this listener.
        client.Listen(Currency, deliveries.Add);
        world.MainThread.PumpUntil(() => deliveries.Count == 1, "the first delivery");
        // A witness on a thread of its own hears the change: by then the change is on its way to the client too.
        var witnessThread = new QueueSynchronizationContext();
        using DocumentClient witness = world.Database.CreateClient("u1", witnessThread);
        var witnessed = new List<DocumentSnapshot>();
        using IDisposable listening = witness.Listen(Currency, witnessed.Add);
        witnessThread.PumpUntil(() => witnessed.Count == 1, "the witness's first delivery");

        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 5L)));
        // Pumps the witness's queue only. Pumping the main thread here would deliver the change to
        // the client before it is disposed.
        witnessThread.PumpUntil(() => witnessed.Count == 2, "the witness hearing the change");
        client.Dispose();
        // A delivery may already be queued for the disposed client; when its turn comes it must
        // not reach the callback.
        world.MainThread.RunPending();
        Assert.Single(deliveries);
    }

    [Fact]
    public async Task PendingServerTimestampReadsAsEstimatePreviousOrNull()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        // The world's clock moves only when a test moves it, so the commit's timestamp can be
        // compared exactly.
        DateTimeOffset first = world.Clock.GetUtcNow();
        world.MainThread.Pump(client.SetAsync("users/u1", Fields.Of(("UserUpdated", DocValue.ServerTimestamp))));
        DocTimestamp confirmed = (await client.GetAsync("users/u1", Source.Cache)).GetValue("UserUpdated")!.AsTimestamp();
        Assert.Equal(DocTimestamp.FromDateTimeOffset(first), confirmed);

        // Hold the worker so the next write stays pending while we read the copy.
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        Task commit;
        using (world.HoldWriteLock())
        {
            commit = client.MergeAsync("users/u1", Fields.Of(("UserUpdated", DocValue.ServerTimestamp)));
            DocumentSnapshot pending = (await client.GetAsync("users/u1", Source.Cache));
            Assert.True(pending.HasPendingWrites);
            // Until the commit is stored the real time is unknown, and the caller chooses what to
            // see: Estimate gives the current clock, five minutes past the confirmed value,
            // Previous gives the confirmed value, and None gives null.
            Assert.Equal(DocTimestamp.FromDateTimeOffset(world.Clock.GetUtcNow()),
                pending.GetValue("UserUpdated", ServerTimestampBehavior.Estimate)!.AsTimestamp());
            Assert.Equal(confirmed, pending.GetValue("UserUpdated", ServerTimestampBehavior.Previous)!.AsTimestamp());
            Assert.True(pending.GetValue("UserUpdated", ServerTimestampBehavior.None)!.IsNull);
        }

        world.MainThread.Pump(commit);
        Assert.Equal(DocValueKind.Timestamp, (await client.GetAsync("users/u1", Source.Cache)).GetValue("UserUpdated")!.Kind);
    }

    [Fact]
    public async Task CommitTimestampsNeverGoBackwards()
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        DocTimestamp first = (await admin.Batch()
            .Set("config/A", Fields.Of(("t", DocValue.ServerTimestamp)))
            .Set("config/B", Fields.Of(("t", DocValue.ServerTimestamp), ("m", DocValue.FromMap(Fields.Of(("t", DocValue.ServerTimestamp))))))
            .CommitAsync());
        // Every server timestamp in a batch resolves to the one commit time, across documents and
        // inside nested maps.
        Assert.Equal(first, (await admin.GetAsync("config/A")).GetValue("t")!.AsTimestamp());
        Assert.Equal(first, (await admin.GetAsync("config/B")).GetValue("t")!.AsTimestamp());
        Assert.Equal(first, (await admin.GetAsync("config/B")).GetValue("m")!.AsMap()["t"].AsTimestamp());

        // Sets the clock back three hours, so taking the time straight from it would put the
        // second commit before the first.
        world.Clock.SetUtcNow(world.Clock.GetUtcNow().AddHours(-3));
        DocTimestamp second = (await admin.MergeAsync("config/A", Fields.Of(("t", DocValue.ServerTimestamp))));
        // When the clock is behind, the next commit gets the last timestamp plus 1000 nanoseconds,
        // one microsecond.
        Assert.Equal(first.AddNanoseconds(1000), second);

        world.Reopen();
        DocTimestamp third = (await world.Database.Admin.MergeAsync("config/A", Fields.Of(("t", DocValue.ServerTimestamp))));
        // The clock is still behind, so the order holds only if the last commit time outlives the
        // reopening.
        Assert.True(third > second);
    }

    /// <summary>
    /// "users/u10" begins with the text "users/u1", so the rule has to compare whole path segments.
    /// Config documents may be read but not written, which is why that case asks for Write.
    /// </summary>
    [Theory]
    [InlineData("users/u2", DocumentAccess.Read)]
    [InlineData("users/u2/Economy/Currency", DocumentAccess.Write)]
    [InlineData("users/u10/Economy/Currency", DocumentAccess.Read)]
    [InlineData("config/Version", DocumentAccess.Write)]
    [InlineData("other/doc", DocumentAccess.Read)]
    public void AccessRulesRefuseOtherPaths(string path, DocumentAccess access)
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        DocumentAccessDeniedException denied = Assert.Throws<DocumentAccessDeniedException>(() =>
        {
            if (access == DocumentAccess.Read)
            {
                // Not awaited, because the refusal must be thrown by the call itself and not
                // arrive through the task.
                client.GetAsync(path);
            }
            else
            {
                client.Batch().Merge(path, Fields.Of(("x", 1L)));
            }
        });
        Assert.Contains($"'{path}'", denied.Message, StringComparison.Ordinal);
        Assert.Contains("users/u1/**", denied.Message, StringComparison.Ordinal);
        if (access == DocumentAccess.Read)
        {
            // Listening needs the same right as reading.
            Assert.Throws<DocumentAccessDeniedException>(() => client.Listen(path, _ => { }));
        }
    }

    [Fact]
    public async Task AccessRulesAllowOwnTreeAndReadingConfig()
    {
        using var world = new CloudWorld();
        // Admin is not bound by the client's rules; the client could not write this document.
        await world.Database.Admin.SetAsync("config/Version", Fields.Of(("Version", "0.1.0")));
        DocumentClient client = world.Client("u1");
        Assert.Equal("0.1.0", world.MainThread.Pump(client.GetAsync("config/Version")).GetValue("Version")!.AsString());
        world.MainThread.Pump(client.Batch().Set("users/u1", Fields.Of()).Set("users/u1/Stats/Stats", Fields.Of()).CommitAsync());
    }

    [Fact]
    public async Task SeedingCreatesTheConfigDocumentsOfANewDatabaseOnly()
    {
        // Seeds from the repository's own content, so the assertions below also check the shape of
        // those config documents.
        string seed = Path.Combine(TestPaths.RepositoryRoot, "content", "Config");
        using var world = new CloudWorld(seed);
        DocumentAdmin admin = world.Database.Admin;
        Assert.True(world.Database.WasCreated);
        Assert.Equal(["config/Challenge", "config/Config", "config/Version"], (await admin.ListAsync("config")));
        DocumentSnapshot config = (await admin.GetAsync("config/Config"));
        Assert.Equal(DocValueKind.Timestamp, config.GetValue("ChallengeInitialReset")!.Kind);
        Assert.Equal(DocValueKind.Timestamp, config.GetValue("EventInitialStart")!.Kind);
        Assert.Equal(DocValueKind.Integer, config.GetValue("EventDurationMinutes")!.Kind);
        Assert.Equal(DocValueKind.Integer, config.GetValue("NoEventDurationMinutes")!.Kind);
        Assert.Equal(DocValueKind.Array, config.GetValue("EventOrder")!.Kind);
        Assert.Matches(@"^\d+\.\d+\.\d+$", (await admin.GetAsync("config/Version")).GetValue("Version")!.AsString());
        IReadOnlyDictionary<string, DocValue> challenge = (await admin.GetAsync("config/Challenge")).GetData()!;
        foreach (string week in new[] { "Week1", "Week2", "Week3", "Week4" })
        {
            IReadOnlyDictionary<string, DocValue> plan = challenge[week].AsMap();
            // Sorted before comparing, so the test does not depend on the order of keys in the
            // map.
            Assert.Equal(["Easy", "Hard", "Medium", "Special"], plan.Keys.Order(StringComparer.Ordinal));
            foreach (DocValue entry in plan["Easy"].AsArray())
            {
                Assert.Equal(DocValueKind.String, entry.AsMap()["ID"].Kind);
                Assert.Equal(DocValueKind.Integer, entry.AsMap()["targetProgress"].Kind);
            }
        }

        // Changes a seeded value, so that seeding again on the next open would show up as a lost
        // edit.
        await admin.MergeAsync("config/Version", Fields.Of(("Version", "0.2.0")));
        // Closes the first database before the same file is opened again.
        world.Database.Dispose();
        using DocumentDatabase again = DocumentDatabase.Open(world.DatabaseFile, new DocumentDatabaseOptions { ConfigSeedFolder = seed });
        Assert.False(again.WasCreated);
        Assert.Equal("0.2.0", (await again.Admin.GetAsync("config/Version")).GetValue("Version")!.AsString());
    }

    [Fact]
    public async Task UserTreeExportsAndImportsWhole()
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        // User u10 is there to catch an export that matches paths by text prefix, and 2.0 to catch
        // a double that turns into an integer.
        await admin.Batch()
            .Set("users/u1", Fields.Json("{'UserCreated':{'$timestamp':{'seconds':5,'nanos':6}}}"))
            .Set("users/u1/Economy/Currency", Fields.Json("{'Coin':5}"))
            .Set("users/u1/Stats/Stats", Fields.Json("{'played':2.0}"))
            .Set("users/u10/Economy/Currency", Fields.Json("{'Coin':1}"))
            .CommitAsync();
        string export = (await admin.ExportUserAsync("u1"));
        Assert.DoesNotContain("u10", export, StringComparison.Ordinal);

        // Gives the target user a document that the export lacks; the import must remove it and
        // not merely add to the tree.
        await admin.SetAsync("users/u2/Old/Doc", Fields.Of(("stale", true)));
        // Counts the user document itself and the two below it, all moved from u1's paths to u2's.
        Assert.Equal(3, (await admin.ImportUserAsync("u2", export)));
        Assert.False((await admin.GetAsync("users/u2/Old/Doc")).Exists);
        Assert.Equal(DocValue.FromDouble(2.0), (await admin.GetAsync("users/u2/Stats/Stats")).GetValue("played"));
        Assert.Equal(new DocTimestamp(5, 6), (await admin.GetAsync("users/u2")).GetValue("UserCreated")!.AsTimestamp());
    }
}
