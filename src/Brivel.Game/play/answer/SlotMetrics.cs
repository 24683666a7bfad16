using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// The sizes of the answer area on the 1080-wide canvas. A slot is as wide as the widest capital at the slot's
/// font size plus a margin, measured with the font the window draws with, so the row limit holds on screen.
/// </summary>
public sealed record SlotMetrics(float FontSize, Vector2 SlotSize, float SlotSpacing, float WordSpacing, float RowSpacing)
{
    public const float DefaultFontSize = 60f;
    public const float RowWidthLimit = 824f;
    private const float SideMargin = 12f;
    private const float MinimumWidth = 64f;

    public static SlotMetrics Measure(ITextMeasurer measurer, float fontSize = DefaultFontSize)
    {
        var widest = Enumerable.Range('A', 26).Select(static c => ((char)c).ToString()).Append("'").Append("-")
            .Max(glyph => measurer.Measure(glyph, fontSize, FontStyle.Display).X);
        var width = MathF.Ceiling(MathF.Max(MinimumWidth, widest + 2f * SideMargin));
        return new SlotMetrics(fontSize, new Vector2(width, MathF.Ceiling(fontSize * 1.6f)), fontSize * 0.12f, fontSize * 0.6f, fontSize * 0.4f);
    }
}
