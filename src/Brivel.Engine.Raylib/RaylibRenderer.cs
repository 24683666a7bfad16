/*
 * Draws in design units and leaves the scaling to raylib's matrix stack. BeginCanvas sets the base
 * transform for the frame, drawing and balanced push and pop calls follow, and EndCanvas removes
 * the base matrix and flushes the batch. Each transform is pushed twice, onto raylib's stack for
 * drawing and onto a CPU stack for clipping, and the two must stay in step. Clips are held in
 * window pixels, since raylib's scissor ignores the matrix.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Brivel.Engine.Graphics.Color;
using Rect = Brivel.Engine.Graphics.Rect;

namespace Brivel.Engine.Raylib;

/// <summary>
/// Draws the design canvas into the window: the canvas is scaled to fit and centred (letterboxed: the bars show
/// <see cref="LetterboxColor"/> under whatever bleeds into them), and the transform stack maps onto raylib's matrix
/// stack. A copy of the translation and scale is kept on the CPU so clip rectangles can be turned into window pixels.
/// </summary>
public sealed class RaylibRenderer(RaylibFonts fonts, ITextMeasurer measurer) : IRenderer
{
    private const int CircleSegments = 48;
    private readonly Stack<Affine2> transforms = new();
    private readonly Stack<Rect> clips = new();
    /// <summary>
    /// Gives CanvasToWindow and WindowArea a value before the first BeginCanvas.
    /// </summary>
    private CanvasFit fit = CanvasFit.For(0, 0);

    public Affine2 CanvasToWindow => fit.CanvasToWindow;

    public Rect WindowArea => fit.WindowArea;

    /// <summary>What the window shows around the canvas where nothing bleeds past it; black until the game sets its own.</summary>
    public Color LetterboxColor { get; set; } = Color.Black;

    /// <summary>Fits the canvas to the window; called at the start of every frame.</summary>
    public void BeginCanvas(int windowWidth, int windowHeight)
    {
        fit = CanvasFit.For(windowWidth, windowHeight);
        // Starting from empty stacks keeps an unbalanced push in one frame from shifting or
        // clipping the CPU side of the next.
        transforms.Clear();
        transforms.Push(fit.CanvasToWindow);
        clips.Clear();
        // With culling off, triangles show whichever way their corners wind, including shapes
        // mirrored by a negative scale.
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(fit.Offset.X, fit.Offset.Y, 0f);
        Rlgl.Scalef(fit.Scale, fit.Scale, 1f);
    }

    public void EndCanvas()
    {
        Rlgl.PopMatrix();
        // Sends the batched shapes to the GPU now, so a screenshot read from the screen after this
        // call contains them.
        Rlgl.DrawRenderBatchActive();
    }

    public void Clear(Color color)
    {
        // The whole window takes the letterbox colour first, then the design area is painted over
        // it. The second step goes through the current matrix, so it covers the canvas exactly
        // only while no further transform is pushed.
        ClearBackground(LetterboxColor.ToRaylib());
        FillRect(RectTransform.DesignRect, color);
    }

    public Vector2 Measure(string text, float size, FontStyle style) => measurer.Measure(text, size, style);

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        var top = transforms.Peek();
        // The new transform applies inside the current one: with a fit offset of 10 and scale of
        // 2, a push at x 5 lands at window x 20. Rotation goes to raylib's matrix alone, as the
        // CPU copy holds just scale and translation.
        transforms.Push(top.Compose(new Affine2(scale, translation)));
        Rlgl.PushMatrix();
        Rlgl.Translatef(translation.X, translation.Y, 0f);
        if (rotationDegrees != 0f) Rlgl.Rotatef(rotationDegrees, 0f, 0f, 1f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
    }

    public void PopTransform()
    {
        transforms.Pop();
        Rlgl.PopMatrix();
    }

    public void PushClip(Rect area)
    {
        var window = transforms.Peek().Apply(area);
        // raylib knows a single scissor rectangle, so nesting is done here: an inner clip is cut
        // to the outer one and can never reveal more than it.
        if (clips.Count > 0) window = window.Intersect(clips.Peek());
        clips.Push(window);
        ApplyClip(window);
    }

    public void PopClip()
    {
        clips.Pop();
        // The stored rectangle is already cut to its parents, so applying it again restores the
        // outer clip in full.
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else EndScissorMode();
    }

    private static void ApplyClip(Rect window) => BeginScissorMode(
        (int)MathF.Floor(window.X), (int)MathF.Floor(window.Y),
        (int)MathF.Ceiling(window.Width), (int)MathF.Ceiling(window.Height));

    public void FillRect(Rect rect, Color color) => DrawRectangleRec(ToRectangle(rect), color.ToRaylib());

    /// <summary>
    /// raylib's gradient takes whole numbers: the corner loses its fraction and the size rounds up,
    /// so a width of 10.2 is drawn as 11.
    /// </summary>
    public void FillRectGradient(Rect rect, Color top, Color bottom) =>
        DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), top.ToRaylib(), bottom.ToRaylib());

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (radius <= 0f) FillRect(rect, color);
        else DrawRectangleRounded(ToRectangle(rect), Roundness(rect, radius), CornerSegments(radius), color.ToRaylib());
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        DrawRectangleRoundedLinesEx(ToRectangle(rect), Roundness(rect, radius), CornerSegments(radius), thickness, color.ToRaylib());

    public void FillCircle(Vector2 center, float radius, Color color) =>
        DrawCircleSector(center, radius, 0f, 360f, CircleSegments, color.ToRaylib());

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) =>
        DrawCircleGradient((int)MathF.Round(center.X), (int)MathF.Round(center.Y), radius, inner.ToRaylib(), outer.ToRaylib());

    /// <summary>
    /// The stroke lies inside the radius: radius 10 with thickness 3 covers 7 to 10, and a
    /// thickness beyond the radius fills the disc.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, CircleSegments, color.ToRaylib());

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawTriangle(a, b, c, color.ToRaylib());

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawLineEx(from, to, thickness, color.ToRaylib());

    /// <summary>
    /// Letter spacing is zero here, so the measurer has to count none either for measured and drawn
    /// widths to agree.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color color) =>
        DrawTextEx(fonts.For(style), text, position, size, 0f, color.ToRaylib());

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// raylib wants the corner as a share of half the shorter side: radius 10 on a 100 by 40
    /// rectangle gives 20 / 40 = 0.5. An empty rectangle gives 0, which avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    /// <summary>
    /// Larger corners get more segments: radius 30 gives 10, while small ones stay at 6 and large
    /// ones stop at 16.
    /// </summary>
    private static int CornerSegments(float radius) => Math.Clamp((int)(radius / 3f), 6, 16);
}
