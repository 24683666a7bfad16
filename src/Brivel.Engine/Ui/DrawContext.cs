using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>What a graphic needs to draw itself: the renderer and the opacity inherited from its groups.</summary>
public readonly record struct DrawContext(IRenderer Renderer, float Alpha)
{
    public Color Fade(Color color) => color.WithAlpha(color.A * Alpha);
}
