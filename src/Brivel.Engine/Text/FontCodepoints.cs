namespace Brivel.Engine.Text;

/// <summary>
/// Codepoint sets to load fonts with. The window must pass the same set to <c>LoadFontEx</c> as the engine passes to
/// <see cref="BakedFont"/>, since codepoints outside the set are drawn and measured as '?'.
/// </summary>
public static class FontCodepoints
{
    /// <summary>U+0020..U+007E, the 95 codepoints raylib loads when given none.</summary>
    public static IReadOnlyList<int> Ascii { get; } = Enumerable.Range(0x20, 95).ToArray();

    /// <summary>ASCII plus Latin-1 Supplement letters and signs (U+00A0..U+00FF).</summary>
    public static IReadOnlyList<int> Latin1 { get; } = Enumerable.Range(0x20, 95).Concat(Enumerable.Range(0xA0, 96)).ToArray();
}
