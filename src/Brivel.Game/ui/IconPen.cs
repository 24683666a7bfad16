using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// Draws an icon on a 100 x 100 grid fitted into the middle of a rect, so every icon of the set has the same
/// proportions at any size: strokes of one weight with round caps and joins, shapes and letters, all in the tint.
/// </summary>
internal readonly struct IconPen
{
    /// <summary>The stroke weight of every line icon, in grid units.</summary>
    public const float Weight = 12f;

    private const int ArcSegments = 12;

    private readonly IRenderer renderer;
    private readonly Vector2 origin;
    private readonly float unit;
    private readonly Color tint;

    public IconPen(IRenderer renderer, Rect rect, Color tint)
    {
        this.renderer = renderer;
        this.tint = tint;
        var side = MathF.Min(rect.Width, rect.Height);
        unit = side / 100f;
        origin = rect.Center - new Vector2(side / 2f);
    }

    /// <summary>A sprite of the set: the drawing gets a pen fitted to the sprite's rect and tint.</summary>
    public static ISprite Sprite(string name, Action<IconPen> draw) =>
        new ShapeSprite(name, (renderer, rect, tint) => draw(new IconPen(renderer, rect, tint)));

    /// <summary>The lit face of a filled shape: its colour towards white.</summary>
    public static Color Shine(Color color) => Color.Lerp(color, Color.White, 0.35f);

    public Vector2 At(float x, float y) => origin + new Vector2(x, y) * unit;

    /// <summary>A line of the given weight with round ends.</summary>
    public void Line(float x1, float y1, float x2, float y2, Color color, float weight = Weight)
    {
        var (from, to, width, paint) = (At(x1, y1), At(x2, y2), weight * unit, color * tint);
        renderer.DrawLine(from, to, width, paint);
        renderer.FillCircle(from, width / 2f, paint);
        renderer.FillCircle(to, width / 2f, paint);
    }

    /// <summary>Joined lines through the points given as x, y pairs; the joins are round.</summary>
    public void Polyline(Color color, params ReadOnlySpan<float> points)
    {
        for (var i = 2; i + 1 < points.Length; i += 2) Line(points[i - 2], points[i - 1], points[i], points[i + 1], color);
    }

    /// <summary>A stroked arc about a centre, clockwise from one angle to another (degrees, 0 pointing right).</summary>
    public void Arc(float x, float y, float radius, float fromDegrees, float toDegrees, Color color, float weight = Weight)
    {
        var step = (toDegrees - fromDegrees) / ArcSegments;
        var previous = OnCircle(x, y, radius, fromDegrees);
        for (var i = 1; i <= ArcSegments; i++)
        {
            var next = OnCircle(x, y, radius, fromDegrees + step * i);
            Line(previous.X, previous.Y, next.X, next.Y, color, weight);
            previous = next;
        }
    }

    /// <summary>A stroked ring whose stroke is centred on the radius.</summary>
    public void Ring(float x, float y, float radius, Color color, float weight = Weight) =>
        renderer.StrokeCircle(At(x, y), (radius + weight / 2f) * unit, weight * unit, color * tint);

    public void Disc(float x, float y, float radius, Color color) => renderer.FillCircle(At(x, y), radius * unit, color * tint);

    public void Box(float x, float y, float width, float height, float radius, Color color) =>
        renderer.FillRoundedRect(new Rect(origin.X + x * unit, origin.Y + y * unit, width * unit, height * unit), radius * unit, color * tint);

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color color) =>
        renderer.FillTriangle(At(x1, y1), At(x2, y2), At(x3, y3), color * tint);

    /// <summary>A filled triangle whose corners are rounded by a stroke of the given weight around it.</summary>
    public void RoundTriangle(float x1, float y1, float x2, float y2, float x3, float y3, Color color, float weight)
    {
        Triangle(x1, y1, x2, y2, x3, y3, color);
        Line(x1, y1, x2, y2, color, weight);
        Line(x2, y2, x3, y3, color, weight);
        Line(x3, y3, x1, y1, color, weight);
    }

    /// <summary>A filled regular polygon or star: <paramref name="points"/> tips, alternating between the two radii.</summary>
    public void Star(float x, float y, int points, float outer, float inner, float rotationDegrees, Color color)
    {
        var corners = points * 2;
        var centre = At(x, y);
        var paint = color * tint;
        var previous = OnStar(x, y, outer, inner, rotationDegrees, corners, 0);
        for (var i = 1; i <= corners; i++)
        {
            var next = OnStar(x, y, outer, inner, rotationDegrees, corners, i);
            renderer.FillTriangle(centre, At(previous.X, previous.Y), At(next.X, next.Y), paint);
            previous = next;
        }
    }

    /// <summary>One letter centred on a point, in the display face; <paramref name="height"/> is the font size in grid units.</summary>
    public void Letter(string text, float x, float y, float height, Color color)
    {
        var size = height * unit;
        var measured = renderer.Measure(text, size, FontStyle.Display);
        renderer.DrawText(text, At(x, y) - measured / 2f, size, FontStyle.Display, color * tint);
    }

    public static Vector2 OnCircle(float x, float y, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(x + radius * MathF.Cos(radians), y + radius * MathF.Sin(radians));
    }

    private static Vector2 OnStar(float x, float y, float outer, float inner, float rotationDegrees, int corners, int index) =>
        OnCircle(x, y, index % 2 == 0 ? outer : inner, rotationDegrees + index * 360f / corners);
}
