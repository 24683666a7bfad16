/*
 * Checks that a folder of clip files becomes a library that can be searched by name. Each test
 * writes small JSON files with Write, loads them through ClipLibrary.LoadFolder and inspects the
 * result or the ClipFormatException.
 */
using Brivel.Engine.Clips;
using Xunit;

namespace Brivel.Tests.Engine.Clips;

public sealed class ClipLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own empty
    /// folder and Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("clips-");

    public void Dispose() => folder.Delete(recursive: true);

    private void Write(string file, string name, string layers) =>
        File.WriteAllText(Path.Combine(folder.FullName, file), $$"""{ "name": "{{name}}", "duration": 4, "background": "#000000", "layers": [{{layers}}] }""");

    [Fact]
    public void Finds_clips_by_name_and_lists_the_characters_they_draw()
    {
        Write("sun.json", "sun", """{ "kind": "glyph", "char": "☀" }, { "kind": "group", "children": [ { "kind": "text", "text": "HOT" } ] }""");
        Write("rain.json", "rain", """{ "kind": "particles", "seed": 1, "count": 2, "lifetime": 1, "area": [0, 0, 1, 1], "shape": "glyph", "char": "❄" }""");

        var library = ClipLibrary.LoadFolder(folder.FullName);

        Assert.Equal(2, library.Count);
        Assert.Equal("rain", library.Find("rain")?.Name);
        // The lookup is case-sensitive.
        Assert.Null(library.Find("Rain"));
        // The characters come from nested text and from particle glyphs as well as top-level
        // glyphs.
        Assert.Equal(["H", "O", "T", "☀", "❄"], library.UsedCharacters().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Refuses_a_clip_named_unlike_its_file()
    {
        Write("sun.json", "moon", "");

        var error = Assert.Throws<ClipFormatException>(() => ClipLibrary.LoadFolder(folder.FullName));

        Assert.Equal("name", error.Field);
        Assert.EndsWith("sun.json", error.FileName, StringComparison.Ordinal);
    }
}
