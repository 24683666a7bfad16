/*
 * Checks the arithmetic that places thumbnails and their labels on a contact sheet, without
 * drawing anything. Sheets combines shot counts with shot sizes for the placement test; the
 * scaling test uses fixed sizes.
 */
using Brivel.Engine.Raylib;
using Xunit;

namespace Brivel.Tests.Engine.Raylib;

public sealed class ContactSheetLayoutTests
{
    public static TheoryData<int, int, int> Sheets()
    {
        var sheets = new TheoryData<int, int, int>();
        // Each count is paired with a tall, a wide and a very small shot, which gives 18 cases.
        foreach (var count in new[] { 1, 2, 7, 17, 18, 40 })
        {
            sheets.Add(count, 540, 960);
            sheets.Add(count, 1280, 800);
            sheets.Add(count, 200, 100);
        }
        return sheets;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_shot_has_its_own_cell_inside_the_sheet_and_no_row_is_empty(int count, int width, int height)
    {
        var layout = ContactSheetLayout.For(count, width, height);

        var cells = Enumerable.Range(0, count).Select(layout.Thumbnail).ToList();
        Assert.Equal(count, cells.Distinct().Count());
        foreach (var (x, y) in cells)
        {
            Assert.InRange(x, 0, layout.Width - layout.ThumbnailWidth);
            // The label's height is kept free below the thumbnail, so the text of the bottom row
            // stays inside the sheet too.
            Assert.InRange(y, 0, layout.Height - layout.ThumbnailHeight - ContactSheetLayout.LabelHeight);
        }
        // The lower bound rules out an empty last row: with 4 columns and 2 rows, only 5 to 8
        // shots fit the rule.
        Assert.InRange(count, (layout.Rows - 1) * layout.Columns + 1, layout.Rows * layout.Columns);
    }

    /// <summary>
    /// The first shot is halved and the second scaled by 0.375, so the longer side becomes 480 in
    /// both. The third is already smaller and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480)]
    [InlineData(1280, 800, 480, 300)]
    [InlineData(200, 100, 200, 100)]
    public void A_thumbnail_keeps_the_shape_of_its_shot_and_is_never_enlarged(int width, int height, int thumbnailWidth, int thumbnailHeight)
    {
        var layout = ContactSheetLayout.For(3, width, height);

        Assert.Equal((thumbnailWidth, thumbnailHeight), (layout.ThumbnailWidth, layout.ThumbnailHeight));
    }
}
