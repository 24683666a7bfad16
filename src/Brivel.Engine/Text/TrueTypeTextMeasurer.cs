using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Text;

/// <summary>
/// Measures text with real font files, exactly as the window's raylib <c>MeasureTextEx(font, text, size, 0)</c> does for
/// fonts loaded with <c>LoadFontEx(path, baseSize, codepoints)</c> using the same files, base size and codepoints.
/// </summary>
public sealed class TrueTypeTextMeasurer : ITextMeasurer
{
    /// <summary>The base size the game loads its fonts at.</summary>
    public const int DefaultBaseSize = 96;

    private readonly BakedFont[] fonts;

    /// <summary>Builds the measurer from one font for the text face and one for bold and display text.</summary>
    public TrueTypeTextMeasurer(TrueTypeMetrics regular, TrueTypeMetrics bold, int baseSize = DefaultBaseSize, IEnumerable<int>? codepoints = null)
        : this(new FontSet([regular], [bold], [bold], baseSize, (codepoints ?? FontCodepoints.Ascii).ToArray()))
    {
    }

    /// <summary>Builds the measurer from a font set's faces, each style baked as the window bakes it.</summary>
    public TrueTypeTextMeasurer(FontSet fontSet)
    {
        ArgumentNullException.ThrowIfNull(fontSet);
        var baked = new Dictionary<IReadOnlyList<TrueTypeMetrics>, BakedFont>(ReferenceEqualityComparer.Instance);
        fonts = Enum.GetValues<FontStyle>()
            .Select(style => fontSet.Faces(style))
            .Select(faces => baked.TryGetValue(faces, out var font) ? font : baked[faces] = new BakedFont(faces, fontSet.BaseSize, fontSet.Codepoints))
            .ToArray();
    }

    /// <summary>Spacing between characters passed to <c>MeasureTextEx</c>; 0 unless the window draws with another.</summary>
    public float Spacing { get; init; }

    /// <summary>The baked font used for a style.</summary>
    public BakedFont Font(FontStyle style) => fonts[(int)style];

    /// <inheritdoc />
    /// <remarks>As raylib, empty text measures (0, 0).</remarks>
    public Vector2 Measure(string text, float size, FontStyle style) => Font(style).Measure(text, size, Spacing);
}
