using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>
/// Text in its object's rect: aligned, wrapped at word boundaries when <see cref="Wrap"/> is set, and
/// shrunk (down to <see cref="MinFontSize"/>) when it would not fit otherwise.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>The distance from one line to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 44f;
    public float MinFontSize { get; set; } = 32f;
    public FontStyle Style { get; set; } = FontStyle.Regular;
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool Wrap { get; set; } = true;
    public Color? ShadowColor { get; set; }

    private (string Text, float FontSize, FontStyle Style, bool Wrap, float Width, float Height) cachedFor;
    private (IReadOnlyList<string> Lines, float Size) cachedLayout;

    /// <summary>The lines and the size the text is drawn at inside a box of the given width and height.</summary>
    public (IReadOnlyList<string> Lines, float Size) Layout(ITextMeasurer measurer, float width, float height)
    {
        for (var size = FontSize; ; size -= 2f)
        {
            var lines = Wrap ? WrapLines(measurer, Text, width, size) : Text.Split('\n');
            var fits = lines.All(line => measurer.Measure(line, size, Style).X <= width + 0.5f)
                && lines.Count * size * LineSpacing <= height + size * (LineSpacing - 1f) + 0.5f;
            if (fits || size - 2f < MinFontSize) return (lines, size);
        }
    }

    /// <summary>Breaks text into lines no wider than the width; a single word too wide keeps its own line.</summary>
    public IReadOnlyList<string> WrapLines(ITextMeasurer measurer, string text, float width, float size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(candidate, size, Style).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        if (Text.Length == 0) return;
        var renderer = context.Renderer;
        // Laying text out measures every word; do it again only when the text or its box changed.
        var key = (Text, FontSize, Style, Wrap, rect.Width, rect.Height);
        if (key != cachedFor || cachedLayout.Lines is null)
        {
            cachedLayout = Layout(renderer, rect.Width, rect.Height);
            cachedFor = key;
        }
        var (lines, size) = cachedLayout;
        var lineHeight = size * LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        var y = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Bottom - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) / 2f,
        };
        foreach (var line in lines)
        {
            var width = renderer.Measure(line, size, Style).X;
            var x = Alignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            if (ShadowColor is { } shadow)
                renderer.DrawText(line, new Vector2(x, y + size * 0.06f), size, Style, context.Fade(shadow));
            renderer.DrawText(line, new Vector2(x, y), size, Style, context.Fade(Color));
            y += lineHeight;
        }
    }
}
