/*
 * Stands in for a real renderer by counting calls: the drawing, transform and clip methods each
 * add one to Calls and ignore their arguments. Measure is the exception, as it returns a made-up
 * size and leaves the count alone.
 */
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Bench.Clips;

/// <summary>Takes every call and draws nothing, so a benchmark measures the clip player alone.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Runs on for the renderer's whole life, so the cost of one frame is the difference between
    /// readings taken before and after it.
    /// </summary>
    public int Calls { get; private set; }

    /// <summary>
    /// Ten characters at size 20 measure 120 by 20; style has no effect.
    /// </summary>
    public Vector2 Measure(string text, float size, FontStyle style) => new(text.Length * size * 0.6f, size);

    public void Clear(Color color) => Calls++;

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale) => Calls++;

    public void PopTransform() => Calls++;

    public void PushClip(Rect area) => Calls++;

    public void PopClip() => Calls++;

    public void FillRect(Rect rect, Color color) => Calls++;

    public void FillRectGradient(Rect rect, Color top, Color bottom) => Calls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => Calls++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color color) => Calls++;
}
