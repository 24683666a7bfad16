/*
 * Stands in for a real renderer in the clip tests by turning each call into text. Drawing calls go
 * through Record, which counts them and adds the line, while pushes and pops add their line
 * directly and keep a depth instead. Both write their values through Format, so recordings compare
 * equal whatever culture the machine uses.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Tests.Engine.Clips;

/// <summary>Writes every call down as a line of text, so frames can be compared and inspected.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// In the order the calls arrived, which tests rely on when they index into the list.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>Shapes, lines and text drawn (not transforms or clips).</summary>
    public int DrawCount { get; private set; }

    /// <summary>
    /// Back at 0 after a frame whose pushes and pops match.
    /// </summary>
    public int TransformDepth { get; private set; }

    public int ClipDepth { get; private set; }

    /// <summary>
    /// The centres as passed in, without the pushed transforms applied. Only FillCircle adds to
    /// them.
    /// </summary>
    public List<Vector2> CircleCentres { get; } = [];

    /// <summary>
    /// Uses a fixed width of 0.6 times the size per character, so no font is needed: "HOT" at size
    /// 10 measures 18 by 10.
    /// </summary>
    public Vector2 Measure(string text, float size, FontStyle style) => new(text.Length * size * 0.6f, size);

    /// <summary>
    /// Goes through Record, so it raises DrawCount too.
    /// </summary>
    public void Clear(Color color) => Record($"Clear {color}");

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        TransformDepth++;
        Calls.Add(Format($"PushTransform {translation} {rotationDegrees} {scale}"));
    }

    public void PopTransform()
    {
        // Fails at the faulty pop itself, since a final depth of 0 could also come from a pop that
        // ran before its push.
        if (--TransformDepth < 0) throw new InvalidOperationException("PopTransform without a push.");
        Calls.Add("PopTransform");
    }

    public void PushClip(Rect area)
    {
        ClipDepth++;
        Calls.Add(Format($"PushClip {area}"));
    }

    public void PopClip()
    {
        if (--ClipDepth < 0) throw new InvalidOperationException("PopClip without a push.");
        Calls.Add("PopClip");
    }

    public void FillRect(Rect rect, Color color) => Record($"FillRect {rect} {color}");

    public void FillRectGradient(Rect rect, Color top, Color bottom) => Record($"FillRectGradient {rect} {top} {bottom}");

    public void FillRoundedRect(Rect rect, float radius, Color color) => Record($"FillRoundedRect {rect} {radius} {color}");

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Record($"StrokeRoundedRect {rect} {radius} {thickness} {color}");

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        CircleCentres.Add(center);
        Record($"FillCircle {center} {radius} {color}");
    }

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) =>
        Record($"FillCircleGradient {center} {radius} {inner} {outer}");

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Record($"StrokeCircle {center} {radius} {thickness} {color}");

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Record($"FillTriangle {a} {b} {c} {color}");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Record($"DrawLine {from} {to} {thickness} {color}");

    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color color) =>
        Record($"DrawText {text} {position} {size} {style} {color}");

    /// <summary>
    /// Taking a FormattableString keeps the values apart from the text until Format runs. With a
    /// string parameter the caller would already have formatted them in the current culture.
    /// </summary>
    private void Record(FormattableString call)
    {
        DrawCount++;
        Calls.Add(Format(call));
    }

    /// <summary>
    /// Writes new Vector2(0.5f, 2f) as &lt;0.5, 2&gt; even where the decimal sign is a comma.
    /// </summary>
    private static string Format(FormattableString call) => call.ToString(CultureInfo.InvariantCulture);
}
