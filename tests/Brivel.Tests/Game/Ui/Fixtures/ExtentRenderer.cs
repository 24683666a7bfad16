/*
 * Paints nothing and instead folds the bounding box and alpha of each draw call into running
 * totals that a test reads afterwards. The shape and text methods work out a box and pass it to
 * Include, the one place where the totals grow. Push and pop calls only move two depth counters,
 * so boxes stay in the coordinates the caller gave. Nothing resets the totals, so each drawing to
 * be measured needs a new instance.
 */
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Tests.Game.Ui.Fixtures;

/// <summary>Keeps the box around everything drawn (transforms aside), the strongest alpha used and the stacks' depths.</summary>
public sealed class ExtentRenderer : IRenderer
{
    /// <summary>
    /// The corners start at the opposite extremes, so the first box included replaces both.
    /// </summary>
    private Vector2 low = new(float.MaxValue);
    private Vector2 high = new(float.MinValue);

    public int DrawCount { get; private set; }

    public float MaxAlpha { get; private set; }

    /// <summary>
    /// Returns to 0 only when pushes and pops balance; a surplus pop takes it below 0.
    /// </summary>
    public int TransformDepth { get; private set; }

    public int ClipDepth { get; private set; }

    /// <summary>
    /// Before the first draw the corners are still inverted and would give a negative size, so an
    /// empty rect is returned.
    /// </summary>
    public Rect Extent => DrawCount == 0 ? default : new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);

    /// <summary>
    /// Each character counts as 0.6 of the font size whatever the style: four letters at size 20
    /// measure 48 by 20.
    /// </summary>
    public Vector2 Measure(string text, float size, FontStyle style) => new(text.Length * size * 0.6f, size);

    public void Clear(Color color) => throw new InvalidOperationException("A sprite never clears the screen.");

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale) => TransformDepth++;

    public void PopTransform() => TransformDepth--;

    public void PushClip(Rect area) => ClipDepth++;

    public void PopClip() => ClipDepth--;

    public void FillRect(Rect rect, Color color) => Include(rect, color);

    /// <summary>
    /// Both colours are included so that the stronger alpha counts, which also makes one gradient
    /// add 2 to DrawCount.
    /// </summary>
    public void FillRectGradient(Rect rect, Color top, Color bottom)
    {
        Include(rect, top);
        Include(rect, bottom);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color) => Include(rect, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Include(rect.Inset(-thickness), color);

    public void FillCircle(Vector2 center, float radius, Color color) => Include(Around(center, radius), color);

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => Include(Around(center, radius), inner);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Include(Around(center, radius), color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Include(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    /// <summary>
    /// Half the thickness is added on every side, so a level line still has height: (0, 0) to (10,
    /// 0) at thickness 4 gives a box from (-2, -2) to (12, 2).
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var min = Vector2.Min(from, to) - new Vector2(thickness / 2f);
        var max = Vector2.Max(from, to) + new Vector2(thickness / 2f);
        Include(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color color)
    {
        var measured = Measure(text, size, style);
        Include(new Rect(position.X, position.Y, measured.X, measured.Y), color);
    }

    private static Rect Around(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);

    private void Include(Rect rect, Color color)
    {
        DrawCount++;
        MaxAlpha = MathF.Max(MaxAlpha, color.A);
        low = Vector2.Min(low, rect.Position);
        high = Vector2.Max(high, rect.Position + rect.Size);
    }
}
