/*
 * Checks HoldCommits, which gathers the commits a client makes while a scope is open and stores
 * them as one when the outermost scope ends. The local copy shows held writes at once, but they
 * share one outcome: all are stored or all are refused. Disposing the client while a scope is open
 * stores what was held.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

/// <summary>Several batches of one player step, stored together.</summary>
public sealed class HeldCommitsTests
{
    private const string Currency = "users/u1/Economy/Currency";
    private const string Index = "users/u1/LevelProgress/Index";

    [Fact]
    public async Task HeldCommitsAreReadAtOnceAndStoredTogetherWhenTheOutermostScopeEnds()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        await Task.WhenAll(client.GetAsync(Currency), client.GetAsync(Index)); // the local copy knows both documents
        Task coins;
        Task index;
        using (client.HoldCommits())
        {
            coins = client.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(25))));
            using (client.HoldCommits())
            {
                index = client.MergeAsync(Index, Fields.Of(("Standard", DocValue.Maximum(1))));
            }

            // Neither document exists yet, so the increment counts from 0 and gives 25, and the
            // maximum gives its own operand, 1.
            Assert.Equal(25L, (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64());
            Assert.Equal(1L, (await client.GetAsync(Index, Source.Cache)).GetValue("Standard")!.AsInt64());
            Assert.False((await world.Database.Admin.GetAsync(Index)).Exists); // the inner scope's end stored nothing
            Assert.False(coins.IsCompleted);
        }

        world.MainThread.PumpUntil(() => coins.IsCompleted && index.IsCompleted, "the step's commit");
        await Task.WhenAll(coins, index);
        // Both calls return the very same task, as there is only one commit to wait for.
        Assert.Same(coins, index);
        Assert.Equal(25L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
        Assert.Equal(1L, (await world.Database.Admin.GetAsync(Index)).GetValue("Standard")!.AsInt64());
        Assert.Equal(0, client.PendingWriteCount);
    }

    [Fact]
    public async Task ARefusedDebitInAStepStoresNoneOfItsWritesAndFailsEveryCommit()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 5L)));
        DocumentClient client = world.Client("u1");
        await client.GetAsync(Index);
        Task index;
        Task debit;
        using (client.HoldCommits())
        {
            index = client.MergeAsync(Index, Fields.Of(("Standard", DocValue.Maximum(3))));
            debit = client.Batch().Debit(Currency, "Coin", 8).CommitAsync();
        }

        world.MainThread.PumpUntil(() => debit.IsCompleted && index.IsCompleted, "the step's refusal");
        // The merge would have been accepted alone; it fails because the debit in the same step
        // would leave 5 - 8 = -3.
        await Assert.ThrowsAsync<DocumentPreconditionFailedException>(() => index);
        Assert.False((await world.Database.Admin.GetAsync(Index)).Exists);
        Assert.Equal(5L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
        // The local copy may be put back only after the tasks have ended, so it is polled while
        // the main thread is pumped.
        world.MainThread.PumpUntil(() => !client.GetAsync(Index, Source.Cache).Result.Exists, "the copy back at the stored state");
    }

    [Fact]
    public async Task DisposingTheClientStoresWhatAnOpenStepHeld()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        IDisposable step = client.HoldCommits();
        Task coins = client.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(7))));

        client.Dispose();
        // Ends the scope after its client is gone, which must neither throw nor store the
        // increment twice.
        step.Dispose();

        // Awaited without pumping, so the commit must be able to end without the main thread's
        // help.
        await coins;
        Assert.Equal(7L, (await world.Database.Admin.GetAsync(Currency)).GetValue("Coin")!.AsInt64());
    }
}
