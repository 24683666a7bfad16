using System.Numerics;
using Brivel.Engine.Ui;

namespace Brivel.Engine.Graphics;

/// <summary>
/// Draws on the 1080 x 1920 design canvas. Coordinates go through a transform stack, so a clip or a
/// zoomed camera layer draws in its own space; the back end maps the canvas to the window.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    void Clear(Color color);

    /// <summary>
    /// The whole window in canvas units: the design canvas and the letterbox around it when the window's shape differs.
    /// A renderer without a window shows the canvas alone.
    /// </summary>
    Rect WindowArea => RectTransform.DesignRect;

    /// <summary>Translates, then rotates (degrees, clockwise) and scales everything drawn until the matching pop.</summary>
    void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale);

    void PopTransform();

    /// <summary>Limits drawing to a canvas rectangle (ignores rotation); clips nest by intersection.</summary>
    void PushClip(Rect area);

    void PopClip();

    void FillRect(Rect rect, Color color);

    void FillRectGradient(Rect rect, Color top, Color bottom);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A disc shading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim: a soft glow.</summary>
    void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, FontStyle style, Color color);
}
