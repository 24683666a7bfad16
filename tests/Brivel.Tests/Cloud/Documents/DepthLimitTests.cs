/*
 * Checks the nesting limit at the points where it matters: when fields are added to a batch, at
 * commit once a merge is combined with the stored document, and when a row that is already too
 * deep is exported. Nested builds maps of an exact depth, and most depths are given relative to
 * DocumentJson.MaxDepth, so the cases follow the limit if it changes. Documents that are accepted
 * also go through export, import and removal.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

/// <summary>A document is read back with a nesting limit; what could not be read back must not be stored.</summary>
public sealed class DepthLimitTests
{
    private const string Deep = "users/u1/Deep/Doc";

    /// <summary>
    /// The depth counts only the maps around the leaf; the leaf's own levels come on top. A
    /// timestamp is written as a map inside a map, so MaxDepth - 1 + 2 is one too deep while
    /// MaxDepth - 2 + 2 just fits. An array adds one level.
    /// </summary>
    public static TheoryData<string, int, DocValue, bool> Documents => new()
    {
        { "at the limit", DocumentJson.MaxDepth, 1L, true },
        { "one past the limit", DocumentJson.MaxDepth + 1, 1L, false },
        { "a timestamp needs two levels", DocumentJson.MaxDepth - 1, new DocTimestamp(1, 2), false },
        { "a server timestamp counts as the timestamp it becomes", DocumentJson.MaxDepth - 1, DocValue.ServerTimestamp, false },
        { "a server timestamp that fits", DocumentJson.MaxDepth - 2, DocValue.ServerTimestamp, true },
        { "arrays nest too", DocumentJson.MaxDepth, DocValue.FromArray(1L), false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public async Task ADocumentIsStoredOnlyWhenItCanBeReadExportedAndDeletedAgain(string because, int depth, DocValue leaf, bool stored)
    {
        using var world = new CloudWorld();
        DocumentClient client = world.Client("u1");
        IReadOnlyDictionary<string, DocValue> fields = Nested(depth, leaf);
        if (!stored)
        {
            // The refusal comes from Set itself, before there is any commit to wait for.
            ArgumentException refused = Assert.Throws<ArgumentException>(() => client.Batch().Set(Deep, fields));
            Assert.Contains($"'{Deep}'", refused.Message, StringComparison.Ordinal);
            Assert.Contains($"at most {DocumentJson.MaxDepth}", refused.Message, StringComparison.Ordinal);
            Assert.Throws<ArgumentException>(() => world.Database.Admin.Batch().Merge(Deep, fields));
            return;
        }

        world.MainThread.Pump(client.SetAsync(Deep, fields));
        DocumentAdmin admin = world.Database.Admin;
        Assert.True((await admin.GetAsync(Deep)).Exists, because);
        string export = await admin.ExportUserAsync("u1");
        Assert.Equal(1, await admin.ImportUserAsync("u2", export));
        // Importing replaces the user's whole tree, so an export without documents deletes the
        // user.
        Assert.Equal(0, await admin.ImportUserAsync("u1", "{\"format\": \"brivel-user-export\", \"documents\": {}}"));
        Assert.False(await admin.UserExistsAsync("u1"));
    }

    [Fact]
    public async Task AMergeThatWouldNestTooDeepIsRefusedAtCommit()
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        // Two keys sit at the deepest level; deleting one leaves a lone "$" key, which is stored wrapped one level deeper.
        await admin.SetAsync(Deep, Nested(DocumentJson.MaxDepth - 1, DocValue.FromMap(Fields.Of(("$a", 1L), ("b", 2L)))));
        // This merge is no deeper than the limit, so it passes the check made when it is added.
        // Only the result is too deep: the remaining "$a" map gains a wrapper and reaches MaxDepth
        // + 1.
        DocValue deletion = DocValue.FromMap(Fields.Of(("b", DocValue.Delete)));

        // The exception type differs from the one for bad arguments, because the excess depends on
        // what is stored.
        DocumentStoreException refused = await Assert.ThrowsAsync<DocumentStoreException>(
            () => admin.MergeAsync(Deep, Nested(DocumentJson.MaxDepth - 1, deletion)));
        Assert.Contains($"'{Deep}'", refused.Message, StringComparison.Ordinal);
        Assert.True((await admin.GetAsync(Deep)).Exists);
        Assert.Equal(1, await admin.ImportUserAsync("u2", await admin.ExportUserAsync("u1")));
    }

    [Fact]
    public async Task AnUnreadableStoredDocumentNamesItselfAndStillLetsItsUserGo()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync("users/u1/Economy/Currency", Fields.Of(("Coin", 1L)));
        string tooDeep = new string('[', 300) + new string(']', 300);
        // Writes the row with plain SQL, since the batch methods would refuse such a document.
        await world.Database.RunAsync(connection =>
        {
            using Microsoft.Data.Sqlite.SqliteCommand insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO documents VALUES ('users/u1/Old/Doc', 'users/u1/Old', CAST($data AS BLOB), 0, 0);";
            insert.Parameters.AddWithValue("$data", "{\"a\": " + tooDeep + "}");
            return insert.ExecuteNonQuery();
        });

        DocumentStoreException unreadable = await Assert.ThrowsAsync<DocumentStoreException>(() => world.Database.Admin.ExportUserAsync("u1"));
        Assert.Contains("users/u1/Old/Doc", unreadable.Message, StringComparison.Ordinal);
        // Replacing the tree must work even though one of the documents it removes cannot be
        // parsed.
        await world.Database.Admin.ImportUserAsync("u1", "{\"format\": \"brivel-user-export\", \"documents\": {}}");
        Assert.False(await world.Database.Admin.UserExistsAsync("u1"));
    }

    /// <summary>Fields that nest <paramref name="depth"/> JSON levels (the fields themselves are the first) around <paramref name="leaf"/>.</summary>
    private static IReadOnlyDictionary<string, DocValue> Nested(int depth, DocValue leaf)
    {
        DocValue value = leaf;
        // Runs depth - 1 times because the returned fields add the last level: depth 1 skips the
        // loop and gives {"m": leaf}, depth 3 wraps the leaf in two maps first.
        for (int level = 1; level < depth; level++)
        {
            value = DocValue.FromMap(Fields.Of(("m", value)));
        }

        return Fields.Of(("m", value));
    }
}
