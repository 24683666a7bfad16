/*
 * Tests what happens to a client's writes when the database cannot take them: they stay visible
 * locally, wait in a queue file and are committed exactly once, by a retry or by the next client
 * that opens the file. Failures are forced with a held write lock, a page limit or a prepared
 * queue file. Control then alternates between pumping the main thread, which delivers status
 * changes, and advancing the world's clock, which sets off retries. Increments are used because a
 * batch applied twice or not at all shows in the coin count.
 */
using Brivel.Cloud.Documents;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class WriteQueueTests
{
    private const string Currency = "users/u1/Economy/Currency";

    /// <summary>A commit gives up on a lock held elsewhere this fast, so a held lock is a failed commit.</summary>
    private static readonly TimeSpan ShortBusyTimeout = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Coins go from 10 to 15 across three openings of the database. A lost batch would leave 10
    /// and a repeated one would give 20.
    /// </summary>
    [Fact]
    public async Task AWriteThatCannotCommitIsKeptShownAndCommittedOnceAtTheNextOpen()
    {
        using var world = new CloudWorld(busyTimeout: ShortBusyTimeout);
        DocumentClient client = world.DurableClient("u1");
        var statuses = new List<StorageStatus>();
        client.StorageStatusChanged += statuses.Add;
        // Committed before the lock is taken, so the baseline of 10 is stored and only the
        // increment ends up in the queue.
        world.MainThread.Pump(client.SetAsync(Currency, Fields.Of(("Coin", 10L))));

        Task commit;
        using (world.HoldWriteLock())
        {
            commit = client.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(5))));
            // Waits for the failure to be reported, because the checks below describe the state
            // after a failed commit, not one still under way.
            world.MainThread.PumpUntil(() => statuses.LastOrDefault() == StorageStatus.NotSavedYet, "the failed commit");

            DocumentSnapshot local = await client.GetAsync(Currency, Source.Cache);
            Assert.True(local.HasPendingWrites);
            Assert.Equal(15L, local.GetValue("Coin")!.AsInt64());
            Assert.Equal(1, client.PendingWriteCount);
            Assert.IsType<SqliteException>(client.LastStorageFailure!.InnerException);
            // The file keeps the increment itself, not the local result 15, so a replay adds to
            // whatever is stored by then.
            Assert.Contains("$increment", File.ReadAllText(QueueFile(world)), StringComparison.Ordinal);

            world.Database.Dispose(); // the player quits while the file is still locked
        }

        // The caller's task fails even though the write is kept; the message names the file that
        // holds it.
        DocumentStoreException kept = await Assert.ThrowsAsync<DocumentStoreException>(() => commit);
        Assert.Contains(QueueFile(world), kept.Message, StringComparison.Ordinal);

        world.Reopen();
        // Read before a durable client exists, so it shows that the increment never reached the
        // database.
        Assert.Equal(10L, await StoredCoins(world));
        DocumentClient next = world.DurableClient("u1");
        Assert.Equal(1, next.PendingWriteCount);
        // Gives 15 whether the replay has landed or not: 10 stored plus the queued 5, or 15
        // already stored.
        Assert.Equal(15L, world.MainThread.Pump(next.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
        world.MainThread.PumpUntil(() => next.PendingWriteCount == 0, "the replayed batch");
        Assert.Equal(StorageStatus.Saved, next.StorageStatus);

        // Another opening shows that the queue really is empty, and that the table recording
        // committed batches is cleared as well.
        world.Reopen();
        Assert.Equal(0, world.DurableClient("u1").PendingWriteCount);
        Assert.Equal(15L, await StoredCoins(world));
        Assert.Equal(0L, await world.Database.RunAsync(connection => Count(connection, "write_queues")));
    }

    [Fact]
    public async Task ANewSessionIsNeverMistakenForOneThatCommitted()
    {
        // Three increments store 3, and the new session's first batch must make it 4. If sessions
        // were told apart by batch number alone, that batch 1 would pass for the old batch 1 and
        // be skipped, leaving 3.
        using var world = new CloudWorld();
        DocumentClient killed = world.DurableClient("u1");
        for (int i = 0; i < 3; i++)
        {
            world.MainThread.Pump(killed.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(1)))));
        }

        // The first run never closes (a kill), so its marks stay; the next run's batches count from 1 again.
        DocumentClient next = world.DurableClient("u1", world.OtherDatabase());
        world.MainThread.Pump(next.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(1)))));
        Assert.Equal(4L, await StoredCoins(world));
    }

    /// <summary>
    /// Recreates a crash between the database commit and the rewrite of the queue file. The coins
    /// go 10 + 5 - 3 = 12; applying both batches again would give 14.
    /// </summary>
    [Fact]
    public async Task BatchesCommittedBeforeTheQueueFileCaughtUpAreNotAppliedAgain()
    {
        using var world = new CloudWorld(busyTimeout: ShortBusyTimeout);
        DocumentClient client = world.DurableClient("u1");
        world.MainThread.Pump(client.SetAsync(Currency, Fields.Of(("Coin", 10L))));

        Task both;
        byte[] queueBeforeCommit;
        using (world.HoldWriteLock())
        {
            Task first = client.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(5))));
            world.MainThread.PumpUntil(() => client.StorageStatus == StorageStatus.NotSavedYet, "the failed commit");
            Task second = client.Batch().Debit(Currency, "Coin", 3).CommitAsync(); // waits behind the first
            both = Task.WhenAll(first, second);
            Assert.Equal(12L, (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64());
            Assert.Equal(2, client.PendingWriteCount);
            // Copied while both batches are still queued; written back later, it stands for a file
            // that missed the commit.
            queueBeforeCommit = File.ReadAllBytes(QueueFile(world));
        }

        // The world's clock moves only when told to, so without this step the retry would not come
        // due and the pump would time out.
        world.Clock.Advance(TimeSpan.FromSeconds(1)); // the retry
        world.MainThread.Pump(both);
        Assert.Equal(12L, await StoredCoins(world));
        // Proves that the file had been rewritten, so restoring the old bytes below really brings
        // the two batches back.
        Assert.DoesNotContain("$increment", File.ReadAllText(QueueFile(world)), StringComparison.Ordinal);

        // A kill right after the commit, before the queue file was rewritten, leaves the file as it was; the killed
        // client never closes. The next run opens the file again.
        File.WriteAllBytes(QueueFile(world), queueBeforeCommit);
        DocumentClient next = world.DurableClient("u1", world.OtherDatabase());
        // Both batches are read from the file as pending; they leave the queue without changing
        // the stored 12.
        Assert.Equal(2, next.PendingWriteCount);
        world.MainThread.PumpUntil(() => next.PendingWriteCount == 0, "the replayed batches");
        Assert.Equal(12L, await StoredCoins(world));
        Assert.Equal(12L, world.MainThread.Pump(next.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
    }

    [Fact]
    public async Task AFullDiskShowsAsStorageFullUntilARetrySucceeds()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        var statuses = new List<StorageStatus>();
        client.StorageStatusChanged += statuses.Add;
        // Caps the database at its present size. The inner call reads the page count, the outer
        // one sets it as the limit, so the 64 KB note below cannot fit.
        await world.Database.RunAsync(connection => Pragma(connection, "max_page_count = " + Pragma(connection, "page_count")));

        Task commit = client.SetAsync(Currency, Fields.Of(("Coin", 1L), ("Note", new string('x', 64 * 1024))));
        world.MainThread.PumpUntil(() => client.StorageStatus == StorageStatus.StorageFull, "the full disk");
        // A full disk leaves the commit waiting instead of failing it, while the cached read
        // already shows the write.
        Assert.False(commit.IsCompleted);
        Assert.Equal(1L, (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64());

        // Room has to be there before the clock moves, or the retry would meet the same limit
        // again.
        await world.Database.RunAsync(connection => Pragma(connection, "max_page_count = 1000000"));
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        world.MainThread.Pump(commit);
        // The commit can complete before the status callback has run, so the last status is pumped
        // for separately. The list must then hold each status once and in this order.
        world.MainThread.PumpUntil(() => statuses.LastOrDefault() == StorageStatus.Saved, "the saved status");
        Assert.Equal([StorageStatus.Saving, StorageStatus.StorageFull, StorageStatus.Saved], statuses);
        Assert.Equal(1L, await StoredCoins(world));
    }

    /// <summary>
    /// The last two rows are well-formed queues of user u1, refused only because their paths lie
    /// outside that user's documents.
    /// </summary>
    public static TheoryData<string, string> BrokenQueueFiles => new()
    {
        { "not JSON", "{ this is not" },
        { "another user's path", QueueJson("users/u2/Economy/Currency") },
        { "a config path", QueueJson("config/Version") },
    };

    [Theory]
    [MemberData(nameof(BrokenQueueFiles))]
    public async Task AQueueFileThatCannotBeUsedIsSetAsideAndNothingOfItIsWritten(string because, string content)
    {
        using var world = new CloudWorld();
        // Has to be in place before the client is created, because the checks on the new client
        // expect the file to have been read already.
        File.WriteAllText(QueueFile(world), content);

        DocumentClient client = world.DurableClient("u1");
        Assert.Equal(0, client.PendingWriteCount);
        Assert.Contains("set aside", client.LastStorageFailure!.Message, StringComparison.Ordinal);
        // The content survives unchanged under the .broken name, and the write below shows that
        // the client works on with a new queue.
        Assert.Equal(content, File.ReadAllText(QueueFile(world) + ".broken"));
        Assert.False((await world.Database.Admin.GetAsync("users/u2/Economy/Currency")).Exists, because);
        world.MainThread.Pump(client.MergeAsync(Currency, Fields.Of(("Coin", 1L))));
        Assert.Equal(1L, await StoredCoins(world));
    }

    /// <summary>
    /// The batch's writes apply in order. The set starts from nothing, so Coin is 0 + 7 = 7 and
    /// Level is 1; the merge then raises Level to the larger of 1 and 3. The result also meets the
    /// batch's requirement of at least 0 coins.
    /// </summary>
    [Fact]
    public void TheQueueFileReadsBackTheWritesAsTheyWere()
    {
        using var world = new CloudWorld();
        File.WriteAllText(QueueFile(world), QueueJson(Currency));

        DocumentClient client = world.DurableClient("u1");
        world.MainThread.PumpUntil(() => client.PendingWriteCount == 0, "the replay");
        Assert.Equal(
            DocValue.FromMap(Fields.Json("{'Coin':7,'Best':{'Level':3}}")),
            DocValue.FromMap(world.MainThread.Pump(world.Database.Admin.GetAsync(Currency)).GetData()!));
    }

    private static string QueueFile(CloudWorld world) => WriteQueueFile.PathFor(world.QueueFolder, DocumentPrincipal.User("u1"));

    private static async Task<long> StoredCoins(CloudWorld world) =>
        (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64();

    private static long Count(SqliteConnection connection, string table)
    {
        using SqliteCommand command = connection.CreateCommand();
        // A table name cannot be bound as a parameter, so it is put into the text; callers pass a
        // fixed name.
        command.CommandText = "SELECT COUNT(*) FROM " + table + ";";
        return (long)command.ExecuteScalar()!;
    }

    private static long Pragma(SqliteConnection connection, string pragma)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma + ";";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A queue file of user u1 holding one batch that writes to <paramref name="path"/>.</summary>
    private static string QueueJson(string path) => """
        {"format": "brivel-write-queue", "version": 1, "user": "u1", "batches": [
          {"queue": "q1", "id": 2, "writes": [
            {"kind": "Set", "path": "PATH", "fields": {"Coin": {"$increment": 7}, "Best": {"Level": 1}}},
            {"kind": "Merge", "path": "PATH", "fields": {"Best": {"Level": {"$maximum": 3}}}}],
           "require": [{"path": "PATH", "field": "Coin", "atLeast": 0}]}]}
        """.Replace("PATH", path, StringComparison.Ordinal);
}
