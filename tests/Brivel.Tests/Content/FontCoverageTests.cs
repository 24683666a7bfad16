/*
 * Reads the JSON files under the content folder code point by code point and checks that the fonts
 * can draw what they contain. ContentCodepoints supplies two tests: one compares with the list of
 * characters the game loads, the other asks the loaded faces for glyphs, style by style. The last
 * test loads fonts from a temporary folder instead, to force the fallback, and so leaves the
 * shared font set alone.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Brivel.Game.Ui;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>
/// The window bakes only the game's own set of characters; anything else would draw as a missing glyph. Letters,
/// digits and punctuation must come from the game's own faces (a phrase never mixes fonts); symbols may come from the
/// system font behind them.
/// </summary>
public sealed class FontCoverageTests
{
    private static readonly Lazy<FontSet> Fonts = new(() => GameFonts.Load(TestPaths.Content));

    [Fact]
    public void Every_character_of_the_content_is_one_the_game_font_loads()
    {
        var loaded = FontSet.GameCodepoints.ToHashSet();
        var missing = ContentCodepoints().Where(entry => !loaded.Contains(entry.Codepoint)).Select(Describe).ToList();

        Assert.True(missing.Count == 0, "Characters the font does not load:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData(FontStyle.Regular, GameFonts.TextRegular)]
    [InlineData(FontStyle.Bold, GameFonts.TextBold)]
    [InlineData(FontStyle.Display, GameFonts.Display)]
    public void Each_style_draws_with_its_bundled_face_and_covers_every_content_character(FontStyle style, string file)
    {
        var faces = Fonts.Value.Faces(style);
        var bundled = faces[0];
        // The file name shows that the first face is the bundled one. After a silent fallback the
        // checks below would be testing the system font.
        Assert.Equal(file, Path.GetFileName(bundled.SourceName));

        // Glyph index 0 means the face lacks the character. Text must be in the bundled face
        // itself; the next query accepts a glyph from any face of the style.
        var textCharacters = ContentCodepoints().Where(entry => IsText(entry.Codepoint) && bundled.GlyphIndex(entry.Codepoint) == 0);
        var uncovered = ContentCodepoints().Where(entry => faces.All(face => face.GlyphIndex(entry.Codepoint) == 0));

        Assert.True(!textCharacters.Any(), $"{file} lacks letters the content uses:\n" + string.Join("\n", textCharacters.Select(Describe)));
        Assert.True(!uncovered.Any(), $"No face of {style} has:\n" + string.Join("\n", uncovered.Select(Describe)));
    }

    [Fact]
    public void A_missing_or_broken_bundled_face_falls_back_to_the_system_font()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, GameFonts.Folder));
        // Only the display file exists, and it is no font, while the other bundled files are
        // absent, so one load covers both the broken and the missing case.
        File.WriteAllText(Path.Combine(folder.Path, GameFonts.Folder, GameFonts.Display), "not a font");

        var fonts = GameFonts.Load(folder.Path);

        Assert.False(fonts.IsEmpty);
        Assert.All(Enum.GetValues<FontStyle>(), style => Assert.DoesNotContain(GameFonts.Folder, fonts.Faces(style)[0].SourceName));
        Assert.True(fonts.CreateMeasurer().Measure("BRIVEL", 44f, FontStyle.Display).X > 0f);
    }

    /// <summary>
    /// The range is tested first, so the cast to char cannot cut off a larger code point. "é"
    /// (U+00E9) counts as text; the no-break space, the soft hyphen and everything from U+2000 up
    /// do not.
    /// </summary>
    private static bool IsText(int codepoint) => codepoint < 0x2000 && !char.IsControl((char)codepoint) && codepoint != 0xA0 && codepoint != 0xAD;

    private static string Describe((string File, int Codepoint) entry) => $"{entry.File}: U+{entry.Codepoint:X4}";

    /// <summary>
    /// Distinct works on pairs of file and code point, so a character is reported once for each
    /// file that uses it.
    /// </summary>
    private static IEnumerable<(string File, int Codepoint)> ContentCodepoints() =>
        Directory.GetFiles(TestPaths.Content, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => EnumerateCodepoints(File.ReadAllText(file)).Select(codepoint => (Path.GetRelativePath(TestPaths.Content, file), codepoint)))
            .Distinct();

    private static IEnumerable<int> EnumerateCodepoints(string text)
    {
        // A character beyond U+FFFF fills two chars: U+1F600 is read as one code point and the
        // index moves on by 2. A lone surrogate makes ConvertToUtf32 throw.
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            // Line breaks and tabs between the JSON values are below 0x20 and need no glyph.
            if (codepoint >= 0x20) yield return codepoint;
        }
    }
}
