using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>
/// One drawable of a clip, placed by its own animated transform. Children of a group and everything a
/// layer draws live in the layer's local space, whose origin is the layer's position.
/// </summary>
public abstract class ClipLayer(LayerAnimation animation)
{
    public LayerAnimation Animation { get; } = animation;

    /// <param name="tint">The parent's colour and opacity, multiplied into everything this layer draws.</param>
    internal void Render(IRenderer renderer, float time, float duration, Color tint)
    {
        tint = tint.WithAlpha(tint.A * Math.Clamp(Animation.Opacity.Evaluate(time), 0f, 1f));
        var color = Animation.Color.Evaluate(time) * tint;
        if (color.A <= 0f) return;
        renderer.PushTransform(Animation.Position.Evaluate(time), Animation.Rotation.Evaluate(time), Animation.Scale.Evaluate(time));
        Draw(renderer, time, duration, color, tint);
        renderer.PopTransform();
    }

    /// <summary>Draws in local space; <paramref name="color"/> is the layer's own colour already tinted.</summary>
    private protected abstract void Draw(IRenderer renderer, float time, float duration, Color color, Color tint);
}
