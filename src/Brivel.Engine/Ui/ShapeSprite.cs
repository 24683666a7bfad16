using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>A sprite drawn by a function, so icons scale crisply to any size.</summary>
public sealed class ShapeSprite(string name, Action<IRenderer, Rect, Color> draw) : ISprite
{
    public string Name { get; } = name;

    public void Draw(IRenderer renderer, Rect rect, Color tint) => draw(renderer, rect, tint);

    public override string ToString() => Name;
}
