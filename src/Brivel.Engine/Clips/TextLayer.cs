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

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        var extent = renderer.Measure(Text, Size, Style);
        renderer.DrawText(Text, -extent / 2f, Size, Style, color);
    }
}
