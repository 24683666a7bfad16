using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>A symbol from the font or a short hint word, centred on the layer's origin.</summary>
public sealed class TextLayer(LayerAnimation animation) : ClipLayer(animation)
{
    public required string Text { get; init; }

    public float Size { get; init; } = 64f;

    public FontStyle Style { get; init; } = FontStyle.Regular;

    /// <summary>True for a single symbol; false for a hint word.</summary>
    public bool IsGlyph { get; init; }

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint) =>
        DrawCentred(renderer, Text, Vector2.Zero, Size, Style, color);

    internal static void DrawCentred(IRenderer renderer, string text, Vector2 centre, float size, FontStyle style, Color color)
    {
        var extent = renderer.Measure(text, size, style);
        renderer.DrawText(text, centre - extent / 2f, size, style, color);
    }
}
