/*
 * Checks how increment and maximum values resolve against stored data, both in a client's cached
 * copy while the commit is pending and in the database afterwards. Each test builds its own
 * CloudWorld, takes clients from it and reads the committed result through the admin. Client tasks
 * are waited for with MainThread.Pump, which runs queued callbacks on the test's thread until the
 * task ends; cache reads and admin calls are awaited directly. Two tests add a client from a
 * second database to show that results are computed from what is stored, not from one client's
 * copy.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class IncrementAndMaximumTests
{
    private const string Stats = "users/u1/Stats/Stats";

    /// <summary>
    /// A null stored value leaves the document missing, unlike "{}", which creates an empty one. In
    /// the clamping row 9223372036854775800 + 100 would pass the int64 maximum, so the result stops
    /// at 9223372036854775807.
    /// </summary>
    [Theory]
    [InlineData("int plus int stays int", "{'n':5}", "{'n':{'$increment':3}}", "{'n':8}")]
    [InlineData("a negative increment takes", "{'n':5}", "{'n':{'$increment':-7}}", "{'n':-2}")]
    [InlineData("int plus double is double", "{'n':5}", "{'n':{'$increment':0.5}}", "{'n':5.5}")]
    [InlineData("double plus int is double", "{'n':1.5}", "{'n':{'$increment':1}}", "{'n':2.5}")]
    [InlineData("a missing field counts as 0", "{'a':1}", "{'n':{'$increment':4}}", "{'a':1,'n':4}")]
    [InlineData("a missing document counts as empty", null, "{'n':{'$increment':4}}", "{'n':4}")]
    [InlineData("a non-numeric field counts as 0", "{'n':'x'}", "{'n':{'$increment':4}}", "{'n':4}")]
    [InlineData("int64 clamps instead of wrapping", "{'n':9223372036854775800}", "{'n':{'$increment':100}}", "{'n':9223372036854775807}")]
    [InlineData("a nested map field", "{'m':{'n':1,'o':2}}", "{'m':{'n':{'$increment':2}}}", "{'m':{'n':3,'o':2}}")]
    [InlineData("maximum raises", "{'best':5}", "{'best':{'$maximum':9}}", "{'best':9}")]
    [InlineData("maximum never lowers", "{'best':5}", "{'best':{'$maximum':3}}", "{'best':5}")]
    [InlineData("maximum of a missing field", "{}", "{'best':{'$maximum':3}}", "{'best':3}")]
    [InlineData("maximum takes the larger operand's type", "{'best':5}", "{'best':{'$maximum':5.5}}", "{'best':5.5}")]
    [InlineData("maximum keeps an equal stored value", "{'best':5.0}", "{'best':{'$maximum':5}}", "{'best':5.0}")]
    public async Task MergedSentinelsApplyToTheStoredValueAndAtOnceToTheLocalCopy(string because, string? stored, string patch, string expected)
    {
        using var world = new CloudWorld();
        if (stored is not null)
        {
            await world.Database.Admin.SetAsync(Stats, Fields.Json(stored));
        }

        DocumentClient client = world.Client("u1");
        // Gives the client its copy of the stored document before the merge; the cached result,
        // such as 5 + 3 = 8, needs that base.
        world.MainThread.Pump(client.GetAsync(Stats, Source.Server));
        Task commit;
        // The held lock keeps the commit from landing, so the cached read must show the pending
        // state. Without it the commit could win the race and HasPendingWrites would be false.
        using (world.HoldWriteLock())
        {
            commit = client.MergeAsync(Stats, Fields.Json(patch));
            DocumentSnapshot local = await client.GetAsync(Stats, Source.Cache);
            Assert.True(local.HasPendingWrites, because);
            Assert.Equal(Data(expected), DocValue.FromMap(local.GetData()!));
        }

        // Pumped only after the lock is released: the commit cannot finish before that, and
        // pumping gives up after five seconds.
        world.MainThread.Pump(commit);
        // Database and cache are held to the same value, so a commit may not change what the
        // client already showed.
        Assert.Equal(Data(expected), DocValue.FromMap((await world.Database.Admin.GetAsync(Stats)).GetData()!));
        Assert.Equal(Data(expected), DocValue.FromMap((await client.GetAsync(Stats, Source.Cache)).GetData()!));
    }

    [Fact]
    public async Task ASetReplacesFirstSoItsSentinelsCountFromNothing()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync(Stats, Fields.Json("{'n':5,'best':9,'old':1}"));
        DocumentClient client = world.Client("u1");
        world.MainThread.Pump(client.GetAsync(Stats, Source.Server));

        // The set drops the stored fields before its sentinels resolve: n is 0 + 3 = 3, not 5 + 3
        // = 8, best is 2 although 9 was stored, and old disappears.
        Task commit = client.SetAsync(Stats, Fields.Json("{'n':{'$increment':3},'best':{'$maximum':2}}"));
        Assert.Equal(Data("{'n':3,'best':2}"), DocValue.FromMap((await client.GetAsync(Stats, Source.Cache)).GetData()!));
        world.MainThread.Pump(commit);
        Assert.Equal(Data("{'n':3,'best':2}"), DocValue.FromMap((await world.Database.Admin.GetAsync(Stats)).GetData()!));
    }

    [Fact]
    public async Task IncrementsFromTwoDatabasesOnOneFileAllCount()
    {
        using var world = new CloudWorld();
        DocumentClient first = world.Client("u1");
        DocumentClient other = world.OtherDatabase().CreateClient("u1", world.MainThread);

        // Commits are started without waiting for one another, so writes of both databases are
        // outstanding together. The sum is 25 * 1 + 25 * 2 = 75; an increment computed from a
        // stale copy would lose some of it.
        var commits = new List<Task>();
        for (int i = 0; i < 25; i++)
        {
            commits.Add(first.MergeAsync(Stats, Fields.Of(("coins", DocValue.Increment(1)))));
            commits.Add(other.MergeAsync(Stats, Fields.Of(("coins", DocValue.Increment(2)))));
        }

        world.MainThread.Pump(Task.WhenAll(commits));
        Assert.Equal(75L, (await world.Database.Admin.GetAsync(Stats)).GetValue("coins")!.AsInt64());
    }

    [Fact]
    public async Task AMaximumNeverMovesBackButAPlainWriteResets()
    {
        using var world = new CloudWorld();
        DocumentClient first = world.Client("u1");
        DocumentClient other = world.OtherDatabase().CreateClient("u1", world.MainThread);

        world.MainThread.Pump(first.MergeAsync(Stats, Fields.Of(("best", DocValue.Maximum(5)))));
        world.MainThread.Pump(other.MergeAsync(Stats, Fields.Of(("best", DocValue.Maximum(9)))));
        // The first client's copy still says 5, so 7 looks like progress there; the stored 9 stays.
        world.MainThread.Pump(first.MergeAsync(Stats, Fields.Of(("best", DocValue.Maximum(7)))));
        Assert.Equal(9L, (await world.Database.Admin.GetAsync(Stats)).GetValue("best")!.AsInt64());
        // The first client's own commit must also correct its copy, from the 7 it could assume to
        // the stored 9.
        Assert.Equal(9L, (await first.GetAsync(Stats, Source.Cache)).GetValue("best")!.AsInt64());

        // A plain 2 is no sentinel, so it is not compared with the stored 9 and replaces it.
        world.MainThread.Pump(first.MergeAsync(Stats, Fields.Of(("best", 2L))));
        Assert.Equal(2L, (await world.Database.Admin.GetAsync(Stats)).GetValue("best")!.AsInt64());
    }

    /// <summary>
    /// Wraps the fields in one map value, so an assertion compares whole documents instead of
    /// single fields.
    /// </summary>
    private static DocValue Data(string json) => DocValue.FromMap(Fields.Json(json));
}
