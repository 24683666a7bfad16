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

    private readonly BakedFont regularFont;
    private readonly BakedFont boldFont;

    /// <summary>Builds the measurer from one font per style.</summary>
    public TrueTypeTextMeasurer(TrueTypeMetrics regular, TrueTypeMetrics bold, int baseSize = DefaultBaseSize, IEnumerable<int>? codepoints = null)
    {
        ArgumentNullException.ThrowIfNull(regular);
        ArgumentNullException.ThrowIfNull(bold);
        var set = (codepoints ?? FontCodepoints.Ascii).ToArray();
        regularFont = new BakedFont(regular, baseSize, set);
        boldFont = ReferenceEquals(regular, bold) ? regularFont : new BakedFont(bold, baseSize, set);
    }

    /// <summary>Spacing between characters passed to <c>MeasureTextEx</c>; 0 unless the window draws with another.</summary>
    public float Spacing { get; init; }

    /// <summary>The baked font used for a style.</summary>
    public BakedFont Font(FontStyle style) => style == FontStyle.Bold ? boldFont : regularFont;

    /// <inheritdoc />
    /// <remarks>As raylib, empty text measures (0, 0).</remarks>
    public Vector2 Measure(string text, float size, FontStyle style) => Font(style).Measure(text, size, Spacing);
}
