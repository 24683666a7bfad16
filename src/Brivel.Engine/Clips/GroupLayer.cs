using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>Layers that move, fade and tint together (a character made of parts, for example).</summary>
public sealed class GroupLayer : ClipLayer
{
    private readonly ClipLayer[] children;

    public GroupLayer(LayerAnimation animation, IEnumerable<ClipLayer> children)
        : base(animation) => this.children = [.. children];

    public IReadOnlyList<ClipLayer> Children => children;

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        foreach (var child in children) child.Render(renderer, time, duration, color);
    }
}
