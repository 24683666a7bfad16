using System.Numerics;

namespace Brivel.Engine.Ui;

/// <summary>
/// Children in cells of one size, row by row from the top left. With <see cref="ColumnCount"/> 0 a row
/// holds as many cells as fit the width inside the padding (at least one).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public int ColumnCount { get; set; }

    private int columns = 1;

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, Vector2 inner)
    {
        columns = ColumnCount > 0
            ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));
        if (children.Count == 0) return Vector2.Zero;
        var used = Math.Min(columns, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        return new Vector2(used * CellSize.X + (used - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 offset, Vector2 content)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            PlaceChild(children[i], offset + cell * (CellSize + Spacing), CellSize);
        }
    }
}
