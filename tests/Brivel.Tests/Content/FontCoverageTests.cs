using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>The window bakes only the game's own set of characters; anything else would draw as a missing glyph.</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void Every_character_of_the_content_is_one_the_game_font_loads()
    {
        var loaded = FontFiles.GameCodepoints.ToHashSet();
        var missing = Directory.GetFiles(TestPaths.Content, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => EnumerateCodepoints(File.ReadAllText(file)).Where(codepoint => !loaded.Contains(codepoint))
                .Select(codepoint => $"{Path.GetRelativePath(TestPaths.Content, file)}: U+{codepoint:X4}"))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "Characters the font does not load:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<int> EnumerateCodepoints(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            if (codepoint >= 0x20) yield return codepoint;
        }
    }
}
