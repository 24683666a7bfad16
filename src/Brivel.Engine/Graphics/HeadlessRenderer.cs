/*
 * Stands in for a drawing back end where there is no window. Shapes and text go through Count and
 * leave only numbers and strings behind, while Measure passes to the given measurer, so layout
 * still gets real sizes. Clear starts a frame: it resets the per-frame records and checks that the
 * pushes and pops before it balanced.
 */
using System.Numerics;

namespace Brivel.Engine.Graphics;

/// <summary>Draws nothing; counts what would have been drawn and measures text like the window does.</summary>
public sealed class HeadlessRenderer(ITextMeasurer measurer) : IRenderer
{
    /// <summary>
    /// Net pushes minus pops; an extra pop leaves it at -1, which Clear rejects just as it does a
    /// leftover push.
    /// </summary>
    private int transformDepth;
    private int clipDepth;

    /// <summary>
    /// Runs on across frames, whereas FrameDrawCalls starts again at each Clear.
    /// </summary>
    public int DrawCalls { get; private set; }

    public int FrameDrawCalls { get; private set; }

    /// <summary>Every text drawn in the last frame; tests and dumps read what is on screen from it.</summary>
    public List<string> FrameTexts { get; } = [];

    public void Clear(Color color)
    {
        FrameDrawCalls = 0;
        // Empties the same list instance, so a caller that wants to keep a frame's texts must copy
        // them first.
        FrameTexts.Clear();
        if (transformDepth != 0 || clipDepth != 0)
            throw new InvalidOperationException("A transform or clip was pushed and not popped in the last frame.");
    }

    public Vector2 Measure(string text, float size, FontStyle style) => measurer.Measure(text, size, style);

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale) => transformDepth++;

    public void PopTransform() => transformDepth--;

    public void PushClip(Rect area) => clipDepth++;

    public void PopClip() => clipDepth--;

    public void FillRect(Rect rect, Color color) => Count();

    public void FillRectGradient(Rect rect, Color top, Color bottom) => Count();

    public void FillRoundedRect(Rect rect, float radius, Color color) => Count();

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Count();

    public void FillCircle(Vector2 center, float radius, Color color) => Count();

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => Count();

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Count();

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Count();

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Count();

    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color color)
    {
        Count();
        FrameTexts.Add(text);
    }

    private void Count()
    {
        DrawCalls++;
        FrameDrawCalls++;
    }
}
