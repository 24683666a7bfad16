/*
 * Builds layout groups under a stretched canvas, triggers a rebuild and compares the resulting
 * world rects with positions worked out by hand. Most tests call ForceRebuildLayoutImmediate and
 * need no frame; the last two step the world instead, to exercise the rebuild that belongs to a
 * frame. Containers made by Build start at (100, 200), so the expected coordinates carry that
 * offset unless a test moves the container. xUnit makes a new instance for each test case, which
 * gives each its own world and canvas.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Xunit;

namespace Brivel.Tests.Engine.Ui;

/// <summary>Layouts arranged headless: the rects of the children and the container are read back on the canvas.</summary>
public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the canvas
    /// object is created.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly GameObject canvas;

    public LayoutGroupTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
    }

    public void Dispose() => world.Dispose();

    /// <summary>A 600 x 300 container at (100, 200) with children of the given sizes.</summary>
    private (GameObject Container, T Layout, GameObject[] Children) Build<T>(T layout, params (float W, float H)[] sizes) where T : LayoutGroup
    {
        var container = new GameObject("Container", canvas);
        container.Rect.PlaceTopLeft(100, 200, 600, 300);
        container.AddComponent(layout);
        var children = sizes.Select((size, i) =>
        {
            var child = new GameObject("Child" + i, container);
            // Only the size is set; the position is left for the layout to decide.
            child.Rect.SizeDelta = new Vector2(size.W, size.H);
            return child;
        }).ToArray();
        return (container, layout, children);
    }

    private static Rect RectOf(GameObject node) => node.Rect.WorldRect;

    /// <summary>
    /// The row is 80 + 20 + 120 = 220 wide inside a padded area from 110 to 690 and 210 to 490.
    /// Centred, it starts at 110 + (580 - 220) / 2 = 290; right-aligned, at 690 - 220 = 470.
    /// Vertically each child is aligned by its own height, so in the middle (350) the tops are 330
    /// and 320, and at the bottom 450 and 430.
    /// </summary>
    public static TheoryData<HorizontalAlignment, VerticalAlignment, float[]> HorizontalCases => new()
    {
        // x, y of the two children (80 x 40 and 120 x 60), padding 10, spacing 20.
        { HorizontalAlignment.Left, VerticalAlignment.Top, [110, 210, 210, 210] },
        { HorizontalAlignment.Center, VerticalAlignment.Middle, [290, 330, 390, 320] },
        { HorizontalAlignment.Right, VerticalAlignment.Bottom, [470, 450, 570, 430] },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void Horizontal_places_children_in_a_row_with_padding_spacing_and_alignment(HorizontalAlignment x, VerticalAlignment y, float[] expected)
    {
        var (_, _, children) = Build(new HorizontalLayoutGroup { Padding = LayoutPadding.All(10), Spacing = 20, ChildAlignmentX = x, ChildAlignmentY = y }, (80, 40), (120, 60));

        LayoutRebuilder.ForceRebuildLayoutImmediate(children[0].Parent!.Rect);

        Assert.Equal(new Rect(expected[0], expected[1], 80, 40), RectOf(children[0]));
        Assert.Equal(new Rect(expected[2], expected[3], 120, 60), RectOf(children[1]));
    }

    [Fact]
    public void Vertical_stacks_children_and_skips_inactive_ones()
    {
        var (_, _, children) = Build(new VerticalLayoutGroup { Spacing = 5, ChildAlignmentX = HorizontalAlignment.Center }, (100, 50), (200, 70), (300, 30));
        children[1].SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(children[0].Parent!.Rect);

        // The container's centre is x = 400, so widths 100 and 300 start at 350 and 250. The third
        // child sits at 200 + 50 + 5 = 255: the inactive one takes up neither its 70 units nor a
        // second spacing.
        Assert.Equal(new Rect(350, 200, 100, 50), RectOf(children[0]));
        Assert.Equal(new Rect(250, 255, 300, 30), RectOf(children[2]));
    }

    [Fact]
    public void A_fitting_container_takes_the_size_of_its_children_and_keeps_its_pivot_point()
    {
        var (container, _, children) = Build(new HorizontalLayoutGroup { Padding = new LayoutPadding(4, 6, 8, 10), Spacing = 10, FitWidth = true, FitHeight = true }, (50, 20), (70, 40));
        // Centred on (400, 350) of the canvas: fitting must keep that centre.
        container.Rect.Place(Vector2.Zero, new Vector2(400, 350), Vector2.One);
        container.Rect.Pivot = new Vector2(0.5f, 0.5f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(container.Rect);

        // Width is 4 + 50 + 10 + 70 + 8 = 142 and height 6 + 40 + 10 = 56, so the padding
        // arguments run left, top, right, bottom. Half of each, taken from the centre (400, 350),
        // gives the corner (329, 322).
        Assert.Equal(new Rect(329, 322, 142, 56), RectOf(container));
        Assert.Equal(new Rect(333, 328, 50, 20), RectOf(children[0]));
        Assert.Equal(new Rect(393, 328, 70, 40), RectOf(children[1]));
    }

    [Fact]
    public void Nested_layouts_are_built_children_first_so_the_outer_one_sees_their_new_sizes()
    {
        var outer = new GameObject("Rows", canvas);
        outer.Rect.PlaceTopLeft(0, 0, 1080, 10);
        outer.AddComponent(new VerticalLayoutGroup { Spacing = 10, FitHeight = true });
        // Row r holds r + 1 slots of 60 x (80 + 10r), so the two rows fit to different sizes.
        var rows = Enumerable.Range(0, 2).Select(r =>
        {
            var row = new GameObject("Row" + r, outer);
            row.AddComponent(new HorizontalLayoutGroup { Spacing = 4, FitWidth = true, FitHeight = true });
            for (var i = 0; i <= r; i++) new GameObject("Slot", row).Rect.SizeDelta = new Vector2(60, 80 + 10 * r);
            return row;
        }).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(outer.Rect);

        Assert.Equal(new Vector2(60, 80), rows[0].Rect.Size);
        // Two slots and a gap make 60 + 4 + 60 = 124, and the row starts at 80 + 10 = 90. An outer
        // layout arranged before its rows were fitted would have used their old heights for this
        // and for the total of 80 + 10 + 90 = 180.
        Assert.Equal(new Rect(0, 90, 124, 90), RectOf(rows[1]));
        Assert.Equal(180f, outer.Rect.Size.Y);
    }

    /// <summary>
    /// With column count 0 the five cells share one row: 5 x 100 + 4 x 10 = 540 fits the 580 inside
    /// the padding. With 3 columns child 4 is in column 1 of row 1, and two rows need 20 + 100 + 20
    /// = 140. With 2 columns it opens row 2, and nine children need five rows: 20 + 250 + 80 = 350.
    /// </summary>
    public static TheoryData<int, int, float[]> GridCases => new()
    {
        // Cells 100 x 50, spacing 10 x 20, in a 600-wide container with padding 10: child 4's corner and the fitted height.
        { 0, 5, [110 + 4 * 110, 210, 70] },
        { 3, 5, [110 + 1 * 110, 210 + 70, 140] },
        { 2, 9, [110, 210 + 140, 350] },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_fills_rows_of_cells(int columnCount, int childCount, float[] expected)
    {
        var layout = new GridLayoutGroup { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 20), ColumnCount = columnCount, Padding = LayoutPadding.All(10), FitHeight = true };
        // The children ask for 30 x 30, so finding one at 100 x 50 shows that the cell size
        // overrides their own.
        var (container, _, children) = Build(layout, [.. Enumerable.Repeat((30f, 30f), childCount)]);

        LayoutRebuilder.ForceRebuildLayoutImmediate(container.Rect);

        Assert.Equal(new Rect(expected[0], expected[1], 100, 50), RectOf(children[4]));
        Assert.Equal(expected[2], container.Rect.Size.Y);
    }

    [Fact]
    public void A_layout_rebuilds_itself_before_drawing_when_its_children_change()
    {
        var (container, layout, children) = Build(new HorizontalLayoutGroup { Spacing = 10 }, (50, 50), (50, 50));
        world.Step();
        Assert.Equal(160f, RectOf(children[1]).X);

        children[0].Rect.SizeDelta = new Vector2(90, 50);
        var added = new GameObject("Added", container);
        added.Rect.SizeDelta = new Vector2(20, 20);
        world.Step();

        // The wider first child pushes the second to 100 + 90 + 10 = 200, and the added one
        // follows at 200 + 50 + 10 = 260. Neither change is announced to the layout by the test.
        Assert.Equal(200f, RectOf(children[1]).X);
        Assert.Equal(260f, RectOf(added).X);
        Assert.False(layout.NeedsRebuild);
    }

    [Fact]
    public void An_explicitly_dirty_layout_overrides_a_child_moved_by_hand_on_the_next_draw()
    {
        var (_, layout, children) = Build(new HorizontalLayoutGroup(), (50, 50));
        world.Step();
        children[0].Rect.AnchoredPosition += new Vector2(33, 0);
        world.Step();
        // Moving a child does not by itself trigger a rebuild, so the 33 units survive a frame
        // until SetDirty asks for one.
        Assert.Equal(133f, RectOf(children[0]).X);

        layout.SetDirty();
        world.Step();

        Assert.Equal(100f, RectOf(children[0]).X);
    }
}
