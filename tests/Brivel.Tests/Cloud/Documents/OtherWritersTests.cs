/*
 * Checks that a listener hears of changes committed by someone else, once by a second database in
 * this process and once by a separate tool process. Each test seeds 10 coins, starts listening,
 * lets the other writer commit an increment and waits for the snapshot with the new sum. The
 * listening database runs on the system clock, so its poll goes on without the test advancing
 * anything.
 */
using System.Diagnostics;
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

/// <summary>Commits by another database or process on the same file reach this database's listeners through its poll.</summary>
public sealed class OtherWritersTests
{
    private const string Currency = "users/u1/Economy/Currency";

    /// <summary>A bound for a failing test, not a speed claim: the poll looks four times a second.</summary>
    private static readonly TimeSpan DeliveryTimeout = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task AnotherDatabasesCommitReachesTheListenerAsCommittedState()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 10L)));
        // The plain SynchronizationContext posts to the thread pool, so deliveries arrive while
        // the test awaits, with nothing to pump.
        DocumentClient client = world.OtherDatabase(TimeProvider.System).CreateClient("u1", new SynchronizationContext());
        // Listening starts before the other write. The first state, with 10 coins, does not match,
        // so only 10 + 1 = 11 completes the task.
        Task<DocumentSnapshot> delivered = Delivery(client, snapshot => snapshot.GetValue("Coin")?.AsInt64() == 11);

        DocumentClient otherDevice = world.Client("u1");
        world.MainThread.Pump(otherDevice.MergeAsync(Currency, Fields.Of(("Coin", DocValue.Increment(1)))));

        DocumentSnapshot snapshot = await delivered.WaitAsync(DeliveryTimeout);
        // The snapshot must count as committed server state, since this client wrote nothing
        // itself.
        Assert.False(snapshot.HasPendingWrites);
        Assert.False(snapshot.IsFromCache);
        Assert.Equal(11L, (await client.GetAsync(Currency, Source.Cache)).GetValue("Coin")!.AsInt64());
    }

    [Fact]
    public async Task TheOperatorToolsChangeReachesARunningClient()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Currency, Fields.Of(("Coin", 10L)));
        DocumentClient client = world.OtherDatabase(TimeProvider.System).CreateClient("u1", new SynchronizationContext());
        Task<DocumentSnapshot> delivered = Delivery(client, snapshot => snapshot.GetValue("Coin")?.AsInt64() == 15);

        using Process tool = Process.Start(AdminTool.StartInfo(
            "--database", world.DatabaseFile, "merge", Currency, "{\"Coin\": {\"$increment\": 5}}"))!;
        await tool.WaitForExitAsync();
        // Checked before the delivery, so a failing tool shows up as its exit code and not as a
        // timeout.
        Assert.Equal(0, tool.ExitCode);

        Assert.False((await delivered.WaitAsync(DeliveryTimeout)).HasPendingWrites);
    }

    /// <summary>The first delivery of <paramref name="path"/> that matches, on a context that runs deliveries on the thread pool.</summary>
    private static Task<DocumentSnapshot> Delivery(DocumentClient client, Func<DocumentSnapshot, bool> matches, string path = Currency)
    {
        // Asynchronous continuations keep the code that waits on this task, including the disposal
        // below, from running inside the listener's callback.
        var delivered = new TaskCompletionSource<DocumentSnapshot>(TaskCreationOptions.RunContinuationsAsynchronously);
        IDisposable registration = client.Listen(path, snapshot =>
        {
            if (matches(snapshot))
            {
                // TrySetResult, because a later snapshot can match as well and SetResult would
                // throw the second time.
                delivered.TrySetResult(snapshot);
            }
        });
        // Ends the registration once the match is in, then passes the snapshot on. The default
        // scheduler keeps this off any scheduler the caller runs under.
        return delivered.Task.ContinueWith(task =>
        {
            registration.Dispose();
            return task.Result;
        }, TaskScheduler.Default);
    }
}
