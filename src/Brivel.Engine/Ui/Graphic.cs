using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>A component that draws in its object's rect. A raycast target also catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and reaches the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    internal void DrawIn(DrawContext context)
    {
        var rect = Rect.WorldRect;
        if (Rect.Rotation == 0f)
        {
            Draw(context, rect);
            return;
        }
        var pivot = rect.Position + Rect.Pivot * rect.Size;
        context.Renderer.PushTransform(pivot, Rect.Rotation, System.Numerics.Vector2.One);
        Draw(context, rect.Offset(-pivot));
        context.Renderer.PopTransform();
    }

    /// <summary>Draws in a rect given on the design canvas (already scaled).</summary>
    protected abstract void Draw(DrawContext context, Rect rect);
}
