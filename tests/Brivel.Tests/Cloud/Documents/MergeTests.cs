/*
 * Pins down what merge, set and delete do to a stored document, and how an empty document differs
 * from a missing one. The merge table and the set tests go through the admin, which needs no
 * pumping, and read the document back from the same database. The last test goes through a client
 * and asks for Source.Server, so its answers do not rest on the cached copy.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class MergeTests
{
    /// <summary>
    /// Maps merge key by key at every depth shown, while arrays and scalars are replaced whole. For
    /// example, m {x:1,y:2} patched with {y:3,z:4} keeps x, but tiles [1,2,3] patched with [4]
    /// becomes [4]. A null existing value means that no document is there before the merge.
    /// </summary>
    [Theory]
    [InlineData("scalar replaced", "{'a':1,'b':2}", "{'a':3}", "{'a':3,'b':2}")]
    [InlineData("new field added", "{'a':1}", "{'b':'x'}", "{'a':1,'b':'x'}")]
    [InlineData("nested map merged key by key", "{'m':{'x':1,'y':2}}", "{'m':{'y':3,'z':4}}", "{'m':{'x':1,'y':3,'z':4}}")]
    [InlineData("deep nesting merged", "{'m':{'n':{'a':1,'b':1}}}", "{'m':{'n':{'b':2}}}", "{'m':{'n':{'a':1,'b':2}}}")]
    [InlineData("array replaced whole", "{'tiles':[1,2,3]}", "{'tiles':[4]}", "{'tiles':[4]}")]
    [InlineData("map replaces scalar", "{'a':1}", "{'a':{'x':1}}", "{'a':{'x':1}}")]
    [InlineData("scalar replaces map", "{'a':{'x':1}}", "{'a':5}", "{'a':5}")]
    [InlineData("delete removes field", "{'a':1,'b':2}", "{'a':{'$delete':true}}", "{'b':2}")]
    [InlineData("nested delete", "{'m':{'x':1,'y':2}}", "{'m':{'x':{'$delete':true}}}", "{'m':{'y':2}}")]
    [InlineData("delete of missing field", "{'a':1}", "{'zz':{'$delete':true}}", "{'a':1}")]
    [InlineData("empty patch keeps all", "{'a':1}", "{}", "{'a':1}")]
    [InlineData("int replaced by double", "{'a':1}", "{'a':1.0}", "{'a':1.0}")]
    [InlineData("merge into missing creates", null, "{'a':1,'m':{'x':{'$delete':true},'y':2}}", "{'a':1,'m':{'y':2}}")]
    [InlineData("empty merge into missing creates empty", null, "{}", "{}")]
    [InlineData("other brivels untouched", "{'0001':{'timesCompleted':1,'unlockedTiles':[1]},'0002':{'timesCompleted':2}}",
        "{'0001':{'unlockedTiles':[1,5]}}", "{'0001':{'timesCompleted':1,'unlockedTiles':[1,5]},'0002':{'timesCompleted':2}}")]
    public async Task MergeSetFollowsTheTable(string because, string? existing, string patch, string expected)
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        if (existing is not null)
        {
            await admin.SetAsync("config/Doc", Fields.Json(existing));
        }

        await admin.MergeAsync("config/Doc", Fields.Json(patch));
        DocumentSnapshot server = (await admin.GetAsync("config/Doc"));
        // Existence is checked first because GetData is null for a missing document, and because
        // an empty merge must still create one.
        Assert.True(server.Exists, because);
        Assert.Equal(DocValue.FromMap(Fields.Json(expected)), DocValue.FromMap(server.GetData()!));
    }

    [Fact]
    public async Task SetReplacesTheWholeDocument()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync("config/Doc", Fields.Json("{'a':1,'m':{'x':1}}"));
        // Leaves out both a and m.x. Only m.y may remain, which shows that a set does not merge
        // nested maps either.
        await world.Database.Admin.SetAsync("config/Doc", Fields.Json("{'m':{'y':2}}"));
        Assert.Equal("{\"m\":{\"y\":2}}", Fields.ToJson((await world.Database.Admin.GetAsync("config/Doc"))));
    }

    [Fact]
    public void DeleteSentinelIsRefusedInASet()
    {
        using var world = new CloudWorld();
        // The exception comes from Set itself while the batch is being built, so no commit is
        // started and nothing needs awaiting.
        Assert.Throws<ArgumentException>(() => world.Database.Admin.Batch().Set("config/Doc", Fields.Json("{'a':{'$delete':true}}")));
    }

    [Fact]
    public void EmptyDocumentIsNotAMissingOne()
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        world.MainThread.Pump(client.SetAsync("users/u1/Stats/Stats", Fields.Of()));
        DocumentSnapshot empty = world.MainThread.Pump(client.GetAsync("users/u1/Stats/Stats", Source.Server));
        // This path is never written, so it stands for the missing document beside the empty one
        // above.
        DocumentSnapshot missing = world.MainThread.Pump(client.GetAsync("users/u1/Tutorial/Tutorial", Source.Server));
        Assert.True(empty.Exists);
        Assert.Equal(0, empty.FieldCount);
        Assert.NotNull(empty.GetData());
        Assert.False(missing.Exists);
        Assert.Null(missing.GetData());
    }
}
