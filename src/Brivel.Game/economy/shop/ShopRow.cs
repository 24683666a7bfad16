using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Shop;

/// <summary>One row of the shop: its header and a grid of tiles, three to a line.</summary>
public sealed class ShopRow : Behaviour
{
    public const float Width = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    public const float Columns = 3;
    private const float HeaderHeight = 96f;
    private static readonly float CellGap = (Width - Columns * ShopItem.Width) / (Columns - 1);

    public Label header = null!;
    public GridLayoutGroup grid = null!;
    public ShopCategory ShopCategory { get; private set; }

    public GridLayoutGroup Grid => grid;

    /// <summary>A row named after its category, its tiles laid out below the header (and anything placed under it).</summary>
    public static ShopRow Build(GameObject parent, ShopCategory category)
    {
        var root = UiBuilder.Node(parent, category + "Row");
        root.Rect.SizeDelta = new Vector2(Width, 0f);
        var column = root.AddComponent(new VerticalLayoutGroup { FitHeight = true, Spacing = Theme.Space.XSmall, ChildAlignmentX = HorizontalAlignment.Center });
        column.Padding = new LayoutPadding(0f, 0f, 0f, Theme.Space.Medium);
        var title = UiBuilder.Heading(root, "Header", "", Theme.Colors.TextLight);
        title.Rect.SizeDelta = new Vector2(Width, HeaderHeight);
        title.Wrap = false;
        title.ShadowColor = Theme.Colors.Shadow;
        var tiles = UiBuilder.Node(root, "Tiles");
        tiles.Rect.SizeDelta = new Vector2(Width, 0f);
        var layout = tiles.AddComponent(new GridLayoutGroup
        {
            FitHeight = true,
            ColumnCount = (int)Columns,
            // A short row starts at the left column, so its tiles line up with the full rows above and below.
            ChildAlignmentX = HorizontalAlignment.Left,
        });
        return root.AddComponent(new ShopRow { header = title, grid = layout });
    }

    /// <summary>The header text, the category and the size of one tile.</summary>
    public void Initialize(string headerText, ShopCategory category, float cellX, float cellY)
    {
        header.Text = headerText;
        ShopCategory = category;
        grid.CellSize = new Vector2(cellX, cellY);
        grid.Spacing = new Vector2(CellGap, Theme.Space.Small + Theme.Elevation.Raised);
        grid.SetDirty();
    }
}
