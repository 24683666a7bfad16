namespace Brivel.Engine.Text;

/// <summary>
/// What raylib keeps of one glyph of a font loaded at a base size: <c>GlyphInfo.advanceX</c>, <c>GlyphInfo.offsetX</c>
/// and the width of its atlas rectangle, all in base-size pixels.
/// </summary>
public readonly record struct BakedGlyph(int Codepoint, int AdvanceX, int OffsetX, int RecWidth)
{
    /// <summary>The width <c>MeasureTextEx</c> adds for this glyph: advanceX, or rectangle width + offsetX when advanceX is 0.</summary>
    public int MeasureWidth => AdvanceX != 0 ? AdvanceX : RecWidth + OffsetX;
}
