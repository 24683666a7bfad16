/*
 * Checks how ContentLoader turns JSON files in a folder into records and what its errors say. Each
 * test has a temporary root of its own, fills its Probes folder through Write, and loads
 * ContentProbe records by folder or by file. The failure tests look for the full path in the
 * message, and for the field where there is one, because content is written by hand and the
 * message has to lead to the mistake.
 */
using Brivel.Engine.Content;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Content;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("brivel-content-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Returns the full path, which the tests then expect to find in the error message. Creating
    /// the folder again does nothing if it already exists.
    /// </summary>
    private string Write(string fileName, string json)
    {
        Directory.CreateDirectory(Path.Combine(root, "Probes"));
        var file = Path.Combine(root, "Probes", fileName);
        File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public void AFolderLoadsInFileNameOrderWithArraysFlattened()
    {
        // Written before a.json, so the expected order can only come from the file names and not
        // from the order of creation. It also holds an array, whose items become separate records
        // beside the single object of a.json.
        Write("b.json", """[{ "Name": "b1", "Count": 2 }, { "Name": "b2", "Count": 3 }]""");
        Write("a.json", """
            // comments and trailing commas are allowed in hand-written content
            { "Name": "a", "Count": 1, "Tags": ["x", "y",], }
            """);
        // Is not JSON, so the load would fail if files with other extensions were read.
        Write("notes.txt", "ignored");

        var records = new ContentLoader(root).LoadAll<ContentProbe>("Probes");

        Assert.Equal(["a", "b1", "b2"], records.Select(record => record.Name));
        Assert.Equal(["x", "y"], records[0].Tags!);
    }

    /// <summary>
    /// The cases are an unknown property, a wrong type, a missing required property, null where a
    /// value is needed, a wrong array item and a file cut off in the middle. Where a value cannot
    /// be converted, the message holds its JSON path, such as $.Tags[0]. The file that is cut off
    /// has no field to name, so that case looks for the file name only.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "a", "Count": 1, "Colour": "red" }""", "Colour")]
    [InlineData("""{ "Name": "a", "Count": "many" }""", "$.Count")]
    [InlineData("""{ "Name": "a" }""", "Count")]
    [InlineData("""{ "Name": null, "Count": 1 }""", "Name")]
    [InlineData("""{ "Name": "a", "Count": 1, "Tags": [1] }""", "$.Tags[0]")]
    [InlineData("""{ "Name": "a", "Count": """, "bad.json")]
    public void ABrokenFileFailsNamingTheFileAndTheField(string json, string field)
    {
        var file = Write("bad.json", json);

        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).Load<ContentProbe>("Probes", "bad.json"));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileHoldingNullFails()
    {
        // The text null is valid JSON that yields no record, so it needs a check of its own beyond
        // parsing.
        var file = Write("null.json", "null");

        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).Load<ContentProbe>("Probes", "null.json"));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFolderIsNamed()
    {
        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).LoadAll<ContentProbe>("Missing"));

        Assert.Contains(Path.Combine(root, "Missing"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // Makes the Probes folder exist, so that the error is about the file and not about the
        // folder.
        Write("present.json", """{ "Name": "a", "Count": 1 }""");

        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).Load<ContentProbe>("Probes", "absent.json"));

        Assert.Contains(Path.Combine(root, "Probes", "absent.json"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheContentFolderIsFoundAboveTheStartingFolder()
    {
        Directory.CreateDirectory(Path.Combine(root, "content"));
        // The search starts three levels below the root, as it would from a build output folder,
        // and climbs until a folder holds content.
        var deep = Directory.CreateDirectory(Path.Combine(root, "bin", "debug", "net")).FullName;

        Assert.Equal(Path.Combine(root, "content"), ContentLoader.LocateRoot(deep));
    }
}
