using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>
/// How the design canvas sits in a window: scaled to fit whole and centred, with the window's spare area (the
/// letterbox) on two opposite sides. <see cref="WindowArea"/> is the whole window in canvas units, so a background
/// can reach past the canvas to the window's edges.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Rect WindowArea)
{
    /// <summary>The fit for a window of the given size in pixels; a window with no area (minimised) shows the canvas alone.</summary>
    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new CanvasFit(1f, Vector2.Zero, RectTransform.DesignRect);
        var scale = MathF.Min(windowWidth / DesignCanvas.Width, windowHeight / DesignCanvas.Height);
        var offset = new Vector2((windowWidth - DesignCanvas.Width * scale) / 2f, (windowHeight - DesignCanvas.Height * scale) / 2f);
        var area = new Rect(-offset.X / scale, -offset.Y / scale, windowWidth / scale, windowHeight / scale);
        return new CanvasFit(scale, offset, area);
    }

    public Affine2 CanvasToWindow => new(new Vector2(Scale, Scale), Offset);

    /// <summary>
    /// A rect grown on each side by as much as the window area reaches past the canvas there: a graphic that fills
    /// the canvas then fills the window, and one that slides keeps its bleed with it.
    /// </summary>
    public static Rect Bleed(Rect rect, Rect windowArea)
    {
        var canvas = RectTransform.DesignRect;
        var left = MathF.Max(0f, canvas.X - windowArea.X);
        var top = MathF.Max(0f, canvas.Y - windowArea.Y);
        var right = MathF.Max(0f, windowArea.Right - canvas.Right);
        var bottom = MathF.Max(0f, windowArea.Bottom - canvas.Bottom);
        return new Rect(rect.X - left, rect.Y - top, rect.Width + left + right, rect.Height + top + bottom);
    }
}
