using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>A filled convex polygon (a triangle is the smallest), drawn as a fan of triangles.</summary>
public sealed class PolygonLayer : ClipLayer
{
    private readonly Vector2[] points;

    public PolygonLayer(LayerAnimation animation, IEnumerable<Vector2> points)
        : base(animation)
    {
        this.points = [.. points];
        if (this.points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        // One winding for every polygon, so a back end that culls one side still shows them all.
        if (SignedArea(this.points) > 0f) Array.Reverse(this.points);
    }

    public IReadOnlyList<Vector2> Points => points;

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        for (var i = 2; i < points.Length; i++) renderer.FillTriangle(points[0], points[i - 1], points[i], color);
    }

    private static float SignedArea(Vector2[] polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2f;
    }
}
