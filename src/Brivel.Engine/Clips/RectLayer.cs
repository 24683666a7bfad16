using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>A rectangle centred on the layer's origin, optionally rounded, outlined or shaded top to bottom.</summary>
public sealed class RectLayer(LayerAnimation animation) : ClipLayer(animation)
{
    public required Vector2 Size { get; init; }

    public float CornerRadius { get; init; }

    /// <summary>Outline thickness; 0 fills the shape.</summary>
    public float Stroke { get; init; }

    /// <summary>The colour at the bottom edge when the fill is a vertical gradient.</summary>
    public Color? GradientTo { get; init; }

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        var rect = new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);
        if (Stroke > 0f) renderer.StrokeRoundedRect(rect, CornerRadius, Stroke, color);
        else if (CornerRadius > 0f) renderer.FillRoundedRect(rect, CornerRadius, color);
        else if (GradientTo is { } bottom) renderer.FillRectGradient(rect, color, bottom * tint);
        else renderer.FillRect(rect, color);
    }
}
