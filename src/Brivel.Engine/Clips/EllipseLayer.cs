using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>A circle or ellipse centred on the layer's origin.</summary>
public sealed class EllipseLayer(LayerAnimation animation) : ClipLayer(animation)
{
    public required Vector2 Radii { get; init; }

    /// <summary>Outline thickness; 0 fills the shape.</summary>
    public float Stroke { get; init; }

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        // An ellipse is the larger circle squashed, so the back end tessellates it at its real size.
        var radius = MathF.Max(Radii.X, Radii.Y);
        var squashed = Radii.X != Radii.Y;
        if (squashed) renderer.PushTransform(Vector2.Zero, 0f, Radii / radius);
        if (Stroke > 0f) renderer.StrokeCircle(Vector2.Zero, radius, Stroke, color);
        else renderer.FillCircle(Vector2.Zero, radius, color);
        if (squashed) renderer.PopTransform();
    }
}
