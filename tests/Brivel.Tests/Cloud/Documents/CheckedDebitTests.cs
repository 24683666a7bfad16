/*
 * Exercises batches that carry a condition on a stored number: Debit subtracts an amount with a
 * floor of zero, RequireAtLeast sets a floor without writing, and a batch that breaks either one
 * stores none of its writes. Each test builds its own CloudWorld and works through the client of
 * user u1, while Admin seeds balances and reads back what was really stored. Tests that commit
 * pump the world's main thread until the task has ended, and assert only then.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class CheckedDebitTests
{
    private const string Currency = "users/u1/Economy/Currency";
    private const string Prize = "users/u1/Economy/Prize";

    /// <summary>
    /// A null balance means the document is absent, which counts as 0. A debit may empty the
    /// balance: 10 - 10 = 0 passes, 10 - 11 = -1 is refused, and on a missing document a price of 0
    /// passes while a price of 1 gives -1.
    /// </summary>
    [Theory]
    [InlineData(10L, 10L, true)]
    [InlineData(10L, 4L, true)]
    [InlineData(10L, 11L, false)]
    [InlineData(null, 1L, false)]
    [InlineData(null, 0L, true)]
    public async Task ADebitCommitsOnlyWhenTheStoredBalanceCoversIt(long? balance, long price, bool paid)
    {
        using var world = new CloudWorld();
        if (balance is { } coins)
        {
            await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", coins)));
        }

        DocumentClient client = world.Client("u1");
        Task commit = client.Batch()
            .Debit(Currency, "Coin", price)
            .Merge(Prize, Fields.Of(("P1", DocValue.Increment(1))))
            .CommitAsync();
        // Waits for the task to end in either way; a refusal is thrown only where the task is
        // awaited below.
        world.MainThread.PumpUntil(() => commit.IsCompleted, "the commit");

        DocumentSnapshot prize = await world.Database.Admin.GetAsync(Prize);
        DocumentSnapshot currency = await world.Database.Admin.GetAsync(Currency);
        if (paid)
        {
            await commit;
            // A paid debit of 0 on a missing document still creates it, with Coin at 0.
            Assert.Equal((balance ?? 0) - price, currency.GetValue("Coin")!.AsInt64());
            Assert.Equal(1L, prize.GetValue("P1")!.AsInt64());
        }
        else
        {
            DocumentPreconditionFailedException refused = await Assert.ThrowsAsync<DocumentPreconditionFailedException>(() => commit);
            Assert.Equal((Currency, "Coin", 0L), (refused.Path, refused.Field, refused.Minimum));
            // The exception carries the balance the debit would have produced, not the stored one:
            // 10 - 11 gives -1.
            Assert.Equal(balance is null ? DocValue.FromInt64(-price) : DocValue.FromInt64(balance.Value - price), refused.Value);
            Assert.False(prize.Exists); // nothing of the batch
            // For a null balance this also checks that the refused debit did not create the
            // document.
            Assert.Equal(balance, currency.Exists ? currency.GetValue("Coin")!.AsInt64() : null);
        }
    }

    [Fact]
    public async Task ARefusedDebitLeavesTheLocalCopyAndListenersAtTheStoredStateAndIsNotRetried()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 10L)));
        DocumentClient client = world.Client("u1");
        var deliveries = new List<DocumentSnapshot>();
        using IDisposable listening = client.Listen(Currency, deliveries.Add);
        // The client must know the balance of 10 before the other device writes, or the debit
        // below would not start from an outdated copy.
        world.MainThread.PumpUntil(() => deliveries.Count == 1, "the first delivery");

        // Another device spends most of the coins; this client has not heard of it when it debits 8 of its 10.
        await world.OtherDatabase().Admin.SetAsync(Currency, Fields.Of(("Coin", 3L)));

        Task commit;
        // While the lock is held the commit cannot be stored, so the cache read shows the client's
        // own estimate, 10 - 8 = 2.
        using (world.HoldWriteLock())
        {
            commit = client.Batch().Debit(Currency, "Coin", 8).CommitAsync();
            Assert.Equal(2L, (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64()); // shown at once
        }

        world.MainThread.PumpUntil(() => commit.IsCompleted, "the refusal");
        DocumentPreconditionFailedException refused = await Assert.ThrowsAsync<DocumentPreconditionFailedException>(() => commit);
        // The check runs against the stored 3, not the 10 the client knew: 3 - 8 = -5.
        Assert.Equal(DocValue.FromInt64(-5), refused.Value);
        // Runs callbacks that are still queued, so the last delivery examined below really is the
        // last.
        world.MainThread.RunPending();

        DocumentSnapshot local = await client.GetAsync(Currency, Source.Cache);
        Assert.False(local.HasPendingWrites);
        Assert.Equal(3L, local.GetValue("Coin")!.AsInt64());
        Assert.False(deliveries[^1].HasPendingWrites);
        Assert.Equal(3L, deliveries[^1].GetValue("Coin")!.AsInt64());
        // An empty queue with status Saved shows that the refusal was final: it neither waits for
        // another attempt nor counts as a storage failure.
        Assert.Equal(0, client.PendingWriteCount);
        Assert.Equal(StorageStatus.Saved, client.StorageStatus);
        Assert.Null(client.LastStorageFailure);
        Assert.Equal(3L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
    }

    [Fact]
    public async Task ARequirementChecksTheResultOfTheWholeBatch()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 5L)));
        DocumentClient client = world.Client("u1");

        // A grant earlier in the same batch pays for the debit after it.
        world.MainThread.Pump(client.Batch()
            .Merge(Currency, Fields.Of(("Coin", DocValue.Increment(10))))
            .Debit(Currency, "Coin", 12)
            .RequireAtLeast(Currency, "Coin", 3)
            .CommitAsync());
        // 5 + 10 - 12 = 3 just meets the floor of 3. Checked step by step without the grant, the
        // debit would have left -7.
        Assert.Equal(3L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());

        // The requirement holds for a document this batch does not write: the stored 3 is below 4,
        // so the merge into the other document is dropped too.
        Task refused = client.Batch().RequireAtLeast(Currency, "Coin", 4).Merge(Prize, Fields.Of(("P1", 1L))).CommitAsync();
        world.MainThread.PumpUntil(() => refused.IsCompleted, "the refusal");
        await Assert.ThrowsAsync<DocumentPreconditionFailedException>(() => refused);
        Assert.False((await world.Database.Admin.GetAsync(Prize)).Exists);
    }

    [Fact]
    public void ABadDebitIsRefusedWhenAdded()
    {
        using var world = new CloudWorld();
        WriteBatch batch = world.Client("u1").Batch();
        Assert.Throws<ArgumentOutOfRangeException>(() => batch.Debit(Currency, "Coin", -1));
        // The path is checked for access although a requirement only looks at the document.
        Assert.Throws<DocumentAccessDeniedException>(() => batch.RequireAtLeast("users/u2/Economy/Currency", "Coin", 0));
    }
}
