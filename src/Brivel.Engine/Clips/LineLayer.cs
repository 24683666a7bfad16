/*
 * Strokes a segment whose endpoints are fixed at construction; Draw ignores time, so movement or
 * fading must come from the colour passed in or the renderer's current transform.
 */
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>A straight stroke between two local points.</summary>
public sealed class LineLayer(LayerAnimation animation) : ClipLayer(animation)
{
    public required Vector2 From { get; init; }

    public required Vector2 To { get; init; }

    public float Thickness { get; init; } = 4f;

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint) =>
        renderer.DrawLine(From, To, Thickness, color);
}
