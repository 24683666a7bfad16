namespace Brivel.Engine.Raylib;

/// <summary>
/// Where each shot of a contact sheet goes: a grid of equal cells, each a thumbnail with its label below, with as
/// many columns as bring the whole sheet nearest to a landscape screen's shape, so it can be taken in at a glance.
/// </summary>
public sealed record ContactSheetLayout(int Count, int Columns, int ThumbnailWidth, int ThumbnailHeight)
{
    /// <summary>The longer side of a thumbnail; a shot smaller than this keeps its size.</summary>
    public const int ThumbnailSide = 480;
    public const int Gap = 24;
    public const int LabelHeight = 56;

    /// <summary>The shape the sheet tries to come near: wider than tall, as the screen it is looked at on.</summary>
    public const float TargetAspect = 16f / 9f;

    public int Rows => (Count + Columns - 1) / Columns;
    public int CellWidth => ThumbnailWidth + Gap;
    public int CellHeight => ThumbnailHeight + LabelHeight + Gap;
    public int Width => Columns * CellWidth + Gap;
    public int Height => Rows * CellHeight + Gap;

    /// <summary>The layout of <paramref name="count"/> shots of (about) the given size.</summary>
    public static ContactSheetLayout For(int count, int shotWidth, int shotHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(shotWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(shotHeight);
        var scale = Math.Min(1f, (float)ThumbnailSide / Math.Max(shotWidth, shotHeight));
        var width = Math.Max(1, (int)MathF.Round(shotWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(shotHeight * scale));
        var best = new ContactSheetLayout(count, 1, width, height);
        for (var columns = 2; columns <= count; columns++)
        {
            var candidate = best with { Columns = columns };
            if (AspectError(candidate) < AspectError(best)) best = candidate;
        }
        return best;
    }

    /// <summary>The top-left corner of the thumbnail of shot <paramref name="index"/>, counted row by row.</summary>
    public (int X, int Y) Thumbnail(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return (Gap + index % Columns * CellWidth, Gap + index / Columns * CellHeight);
    }

    /// <summary>The top-left corner of the label under the thumbnail of shot <paramref name="index"/>.</summary>
    public (int X, int Y) Label(int index)
    {
        var (x, y) = Thumbnail(index);
        return (x, y + ThumbnailHeight);
    }

    private static float AspectError(ContactSheetLayout layout) => MathF.Abs(MathF.Log((float)layout.Width / layout.Height / TargetAspect));
}
