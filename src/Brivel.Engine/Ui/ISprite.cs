using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>A picture drawn into a rect: the game's icons are drawn from shapes rather than loaded from files.</summary>
public interface ISprite
{
    string Name { get; }

    void Draw(IRenderer renderer, Rect rect, Color tint);
}
