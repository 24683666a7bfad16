using System.Numerics;

namespace Brivel.Engine.Ui;

/// <summary>Children one after another along an axis with <see cref="Spacing"/> between them, aligned across it.</summary>
public abstract class LinearLayoutGroup(bool horizontal) : LayoutGroup
{
    public float Spacing { get; set; }

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, Vector2 inner)
    {
        var along = children.Sum(c => Along(c.Size)) + Spacing * Math.Max(children.Count - 1, 0);
        var across = children.Count == 0 ? 0f : children.Max(c => Across(c.Size));
        return horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 offset, Vector2 content)
    {
        // Across the axis each child is aligned inside the whole inner room, not only the block.
        var inner = Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var position = Along(offset);
        foreach (var child in children)
        {
            var size = child.Size;
            var across = horizontal
                ? Padding.Top + Align(inner.Y - size.Y, ChildAlignmentY)
                : Padding.Left + Align(inner.X - size.X, ChildAlignmentX);
            PlaceChild(child, horizontal ? new Vector2(position, across) : new Vector2(across, position), size);
            position += Along(size) + Spacing;
        }
    }

    private float Along(Vector2 v) => horizontal ? v.X : v.Y;

    private float Across(Vector2 v) => horizontal ? v.Y : v.X;
}
