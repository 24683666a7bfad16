using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Text;

/// <summary>
/// Measures text the way raylib measures its built-in default font (used when no font file exists): glyphs 10 pixels
/// high, U+0020..U+00FF, widths from raylib's <c>LoadFontDefault</c>, advanceX 0 so each glyph's rectangle width counts,
/// '?' for anything else. Both styles measure alike (the default font has no bold).
/// </summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    /// <summary>Height in pixels of raylib's default font glyphs (its base size).</summary>
    public const int BaseSize = 10;

    private const int FirstCodepoint = 0x20;

    // Rectangle widths of raylib 5.5's default font glyphs for U+0020..U+00FF (rtext.c, LoadFontDefault, charsWidth).
    private static readonly byte[] Widths =
    [
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7, 5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6, 6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5, 5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4, 4,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 5, 5, 5, 7, 1, 5, 3, 7, 3, 5, 4, 1, 7, 4, 3, 5, 3, 3, 2, 5, 6, 1, 2, 2, 3, 5, 6, 6, 6, 6,
        6, 6, 6, 6, 6, 6, 7, 6, 6, 6, 6, 6, 3, 3, 3, 3, 7, 6, 6, 6, 6, 6, 6, 5, 6, 6, 6, 6, 6, 6, 4, 6,
        5, 5, 5, 5, 5, 5, 9, 5, 5, 5, 5, 5, 2, 2, 3, 3, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 3, 5,
    ];

    private readonly Func<float, float> spacingForSize;

    /// <summary>
    /// Creates the measurer; <paramref name="spacingForSize"/> gives the spacing the window passes to <c>DrawTextEx</c>/
    /// <c>MeasureTextEx</c> for a size (default <c>size / 10</c>, raylib's <c>DrawText</c> convention in floating point).
    /// </summary>
    public FallbackTextMeasurer(Func<float, float>? spacingForSize = null)
    {
        this.spacingForSize = spacingForSize ?? (size => size / BaseSize);
    }

    /// <summary>Width in pixels at size 10 of a codepoint's glyph ('?' for codepoints the default font lacks).</summary>
    public static int GlyphWidth(int codepoint) =>
        codepoint >= FirstCodepoint && codepoint < FirstCodepoint + Widths.Length ? Widths[codepoint - FirstCodepoint] : Widths['?' - FirstCodepoint];

    /// <summary>What <c>MeasureTextEx(GetFontDefault(), text, size, spacing)</c> returns for a single line.</summary>
    public static Vector2 MeasureDefaultFont(string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || text[0] == '\0')
        {
            return Vector2.Zero;
        }

        float width = 0f;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == 0)
            {
                break;
            }

            count++;
            width += GlyphWidth(rune.Value);
        }

        return new Vector2((width * (size / BaseSize)) + ((count - 1) * spacing), size);
    }

    /// <inheritdoc />
    public Vector2 Measure(string text, float size, FontStyle style) => MeasureDefaultFont(text, size, spacingForSize(size));
}
