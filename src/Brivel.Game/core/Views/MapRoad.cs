using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The map's road as a strip of film: a smooth curve through the bonus levels (a Catmull-Rom spline, so it bends
/// through every stop without corners), a dark edge, sprocket holes along both sides, and a short spur out to each
/// speed level. The stretch up to the frontier is bright, the stretch ahead dim. It starts below the first level and
/// ends in a round cap under the last, so both ends sit cleanly under the screen's bands or a node.
/// </summary>
public sealed class MapRoad
{
    /// <summary>Straight pieces drawn per stretch between two levels: enough that a bend never shows a corner.</summary>
    private const int Samples = 12;

    private Vector2[] stops = [];

    private static MapController Map => MapController.Instance;

    public void Paint(DrawContext context, MapBoard board)
    {
        var bonus = Map.BonusElements;
        if (bonus.Count == 0) return;
        if (stops.Length != bonus.Count) stops = new Vector2[bonus.Count];
        for (var i = 0; i < bonus.Count; i++) stops[i] = board.ToCanvas(bonus[i].Position);
        var window = context.Renderer.WindowArea;

        var speedElements = Map.SpeedElements;
        for (var k = 0; k < speedElements.Count; k++) PaintSpur(context, speedElements[k], board);
        for (var pass = Pass.Edge; pass <= Pass.Holes; pass++)
        {
            // Stretch i runs from stop i - 1 to stop i; stretch 0 is the lead-in from below the first level.
            for (var i = 0; i < stops.Length; i++)
            {
                if (Math.Min(Stop(i - 1).Y, Stop(i).Y) > window.Bottom + Theme.Sizes.MapStep || Math.Max(Stop(i - 1).Y, Stop(i).Y) < window.Y - Theme.Sizes.MapStep) continue;
                var open = i == 0 || Map.PathSegmentInto(bonus[i]) is { IsVisible: true };
                PaintStretch(context, i, open, pass);
            }
        }
        // A zone begins with a real level: the replay element at the road's end opens none.
        for (var zone = 1; zone * Theme.Sizes.MapZoneLevels < stops.Length - 1; zone++) PaintZoneSign(context, zone, board.Rect.WorldRect);
    }

    /// <summary>The names of the map's zones, one every ten levels; the list repeats above its end.</summary>
    private static readonly string[] ZoneNames = ["THE PARK", "THE BACKLOT", "THE PREMIERE", "THE LATE SHOW"];

    /// <summary>
    /// A marquee banner across the road where a zone begins, halfway between its first level and the one before, so it
    /// stands clear of both: lit once the road reaches it, dim while the
    /// zone is ahead.
    /// </summary>
    private void PaintZoneSign(DrawContext context, int zone, Rect board)
    {
        var first = zone * Theme.Sizes.MapZoneLevels;
        var at = PointOn(first, 0.5f);
        var window = context.Renderer.WindowArea;
        if (at.Y < window.Y - Theme.Sizes.MapStep || at.Y > window.Bottom + Theme.Sizes.MapStep) return;
        var name = ZoneNames[zone % ZoneNames.Length];
        var reached = Map.BonusElements[first].IsAvailable;
        var renderer = context.Renderer;
        var measured = renderer.Measure(name, Theme.Type.Small, FontStyle.Display);
        var size = measured + new Vector2(Theme.Space.Medium, Theme.Space.Medium);
        var x = Math.Clamp(at.X, board.X + Theme.Space.Small + size.X / 2f, board.Right - Theme.Space.Small - size.X / 2f);
        var centre = new Vector2(x, at.Y);
        var sign = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        var glow = reached ? Theme.Colors.Reward : Theme.Colors.TextLightMuted;
        renderer.FillRoundedRect(new Rect(sign.X, sign.Y + Theme.Elevation.Low, sign.Width, sign.Height), Theme.Radius.Small, context.Fade(Theme.Colors.Shadow));
        renderer.FillRoundedRect(sign, Theme.Radius.Small, context.Fade(Theme.Colors.MapBand));
        renderer.StrokeRoundedRect(sign, Theme.Radius.Small, Theme.Sizes.Outline, context.Fade(glow.WithAlpha(reached ? 1f : 0.5f)));
        for (var bulb = 0; bulb <= SignBulbs; bulb++)
        {
            var bulbX = sign.X + Theme.Radius.Small + (sign.Width - 2f * Theme.Radius.Small) * bulb / SignBulbs;
            renderer.FillCircle(new Vector2(bulbX, sign.Y), Theme.Sizes.Outline * 1.5f, context.Fade(glow));
            renderer.FillCircle(new Vector2(bulbX, sign.Bottom), Theme.Sizes.Outline * 1.5f, context.Fade(glow));
        }
        renderer.DrawText(name, centre - measured / 2f, Theme.Type.Small, FontStyle.Display, context.Fade(glow));
    }

    private enum Pass { Edge, Body, Holes }

    /// <summary>A stop of the curve; one step below the first and one step on past the last keep the ends straight.</summary>
    private Vector2 Stop(int i)
    {
        if (i < 0) return stops[0] + new Vector2(0f, Theme.Sizes.MapStep * -i);
        if (i < stops.Length) return stops[i];
        var last = stops[^1];
        return stops.Length < 2 ? last - new Vector2(0f, Theme.Sizes.MapStep) : last + (last - stops[^2]);
    }

    private Vector2 PointOn(int stretch, float t) => CatmullRom(Stop(stretch - 2), Stop(stretch - 1), Stop(stretch), Stop(stretch + 1), t);

    private void PaintStretch(DrawContext context, int stretch, bool open, Pass pass)
    {
        var renderer = context.Renderer;
        var previous = PointOn(stretch, 0f);
        for (var s = 1; s <= Samples; s++)
        {
            var point = PointOn(stretch, s / (float)Samples);
            switch (pass)
            {
                case Pass.Edge:
                    Band(renderer, previous, point, Theme.Sizes.MapRoad + 2f * Theme.Sizes.MapRoadEdge, context.Fade(open ? Theme.Colors.MapRoadEdge : Theme.Colors.MapRoadLockedEdge));
                    break;
                case Pass.Body:
                    Band(renderer, previous, point, Theme.Sizes.MapRoad, context.Fade(open ? Theme.Colors.MapRoad : Theme.Colors.MapRoadLocked));
                    break;
                default:
                    Holes(renderer, previous, point, Theme.Sizes.MapRoad, context.Fade(open ? Theme.Colors.MapRoadHole : Theme.Colors.MapRoadLockedHole));
                    break;
            }
            previous = point;
        }
    }

    /// <summary>A speed level's spur leaves the road halfway up the stretch into the level it stands beside.</summary>
    private void PaintSpur(DrawContext context, MapElement speed, MapBoard board)
    {
        var beside = Map.SpeedPositionIndex(speed.LevelIndex);
        if (beside < 1 || beside >= stops.Length) return;
        var from = PointOn(beside, 0.5f);
        var to = board.ToCanvas(speed.Position);
        var open = Map.PathSegmentInto(speed) is { IsVisible: true };
        var width = Theme.Sizes.MapRoad * SpurWidth;
        var renderer = context.Renderer;
        Band(renderer, from, to, width + 2f * Theme.Sizes.MapRoadEdge, context.Fade(open ? Theme.Colors.MapRoadEdge : Theme.Colors.MapRoadLockedEdge));
        Band(renderer, from, to, width, context.Fade(open ? Theme.Colors.MapRoad : Theme.Colors.MapRoadLocked));
        for (var s = 1; s < SpurHoles; s++)
        {
            var (a, b) = (Vector2.Lerp(from, to, (s - 0.5f) / SpurHoles), Vector2.Lerp(from, to, (s + 0.5f) / SpurHoles));
            Holes(renderer, a, b, width, context.Fade(open ? Theme.Colors.MapRoadHole : Theme.Colors.MapRoadLockedHole));
        }
    }

    /// <summary>A straight piece of the strip with round ends, so consecutive pieces join without gaps.</summary>
    private static void Band(IRenderer renderer, Vector2 from, Vector2 to, float width, Color colour)
    {
        renderer.DrawLine(from, to, width, colour);
        renderer.FillCircle(to, width / 2f, colour);
    }

    /// <summary>A pair of sprocket holes, one near each side of the strip, at the middle of a piece.</summary>
    private static void Holes(IRenderer renderer, Vector2 from, Vector2 to, float width, Color colour)
    {
        var along = to - from;
        if (along.LengthSquared() < 1f) return;
        var tangent = Vector2.Normalize(along);
        var normal = new Vector2(-tangent.Y, tangent.X);
        var middle = (from + to) / 2f;
        var inset = width / 2f - Theme.Sizes.MapRoadHoleDepth;
        var half = tangent * (Theme.Sizes.MapRoadHole / 2f);
        foreach (var side in Sides)
        {
            var centre = middle + normal * (inset * side);
            renderer.DrawLine(centre - half, centre + half, Theme.Sizes.MapRoadHoleDepth, colour);
        }
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static readonly float[] Sides = [-1f, 1f];
    private const float SpurWidth = 0.7f;
    private const int SpurHoles = 4;
    private const int SignBulbs = 7;
}
