using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The world the map's road climbs through: a movie-night park whose sky changes every ten levels, with stars and
/// sweeping spotlights far off, soft glows and clouds between, and trees, tents, clapperboards, film reels and marquee
/// signs near the road. Three layers scroll at their own pace behind the road (the farther, the slower). The props
/// are laid out once from the map's height with a fixed low-discrepancy spread, so the world is the same on every
/// visit and a frame draws without making anything; only the spotlights sway and the bulbs twinkle with the clock.
/// </summary>
public sealed class MapScenery : Graphic
{
    private enum Kind { Star, Spotlight, Cloud, Glow, Tree, Tent, Clapperboard, Reel, Marquee }

    /// <summary>A prop: the map height it stands at, its distance from the road's middle (negative to the left), its size.</summary>
    private readonly record struct Prop(float MapY, float Across, float Size, Kind Kind);

    /// <summary>A layer of props and how fast it scrolls against the road.</summary>
    private sealed record Layer(float Parallax, float Gap, float Inner, float Outer, List<Prop> Props);

    private readonly Layer[] layers =
    [
        new(0.25f, 0.45f, 330f, 1500f, []),
        new(0.55f, 1.1f, 380f, 1400f, []),
        new(1f, 0.8f, 350f, 1400f, []),
    ];

    private int builtFor = -1;

    public MapBoard board = null!;

    public MapScenery() => RaycastTarget = false;

    private static MapController Map => MapController.Instance;

    public static MapScenery Build(GameObject parent)
    {
        var node = new GameObject("MapScenery", parent);
        node.Rect.Stretch();
        return node.AddComponent<MapScenery>();
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        var bleed = CanvasFit.Bleed(rect, context.Renderer.WindowArea);
        PaintSky(context, rect, bleed);
        if (!Map.IsInitialized) return;
        if (builtFor != Map.BuildCount) Lay();
        var time = World.Current.Time.UnscaledTime;
        var middle = rect.Center.X;
        foreach (var layer in layers)
        {
            foreach (var prop in layer.Props)
            {
                var y = board.CanvasY(prop.MapY, layer.Parallax);
                if (y < bleed.Y - prop.Size * 3f || y > bleed.Bottom + prop.Size * 3f) continue;
                var x = middle + prop.Across;
                if (x < bleed.X - prop.Size * 2f || x > bleed.Right + prop.Size * 2f) continue;
                Paint(context, prop, new Vector2(x, y), time);
            }
        }
    }

    /// <summary>The sky of the zone at the middle of the view, blending into the next one over the last level of a zone.</summary>
    private static void PaintSky(DrawContext context, Rect rect, Rect bleed)
    {
        var zones = Theme.Colors.MapSkyTop.Length;
        var place = Map.IsInitialized ? (Map.Scroll + Map.VisibleHeight / 2f) / Theme.Sizes.MapZoneLevels : 0f;
        var zone = (int)MathF.Floor(place);
        var blend = Math.Clamp((place - zone - 0.9f) / 0.1f, 0f, 1f);
        var (here, next) = (Modulo(zone, zones), Modulo(zone + 1, zones));
        var top = context.Fade(Color.Lerp(Theme.Colors.MapSkyTop[here], Theme.Colors.MapSkyTop[next], blend));
        var bottom = context.Fade(Color.Lerp(Theme.Colors.MapSkyBottom[here], Theme.Colors.MapSkyBottom[next], blend));
        context.Renderer.FillRectGradient(new Rect(bleed.X, bleed.Y, bleed.Width, bleed.Height), top, bottom);
    }

    /// <summary>Lays the props of every layer from below the map's foot to above its top, alternating sides.</summary>
    private void Lay()
    {
        builtFor = Map.BuildCount;
        var top = Map.TopOfMap + 8f;
        foreach (var layer in layers)
        {
            layer.Props.Clear();
            var index = 0;
            for (var mapY = -3f; mapY < top; mapY += layer.Gap, index++)
            {
                var spread = (float)Fraction(index * 0.618034 + 0.29);
                var side = index % 2 == 0 ? -1f : 1f;
                var y = mapY + (float)Fraction(index * 0.754878) * layer.Gap * 0.6f;
                var kind = KindFor(layer, y, index);
                var size = SizeOf(kind) * (0.8f + 0.4f * (float)Fraction(index * 0.41421));
                layer.Props.Add(new Prop(y, side * (layer.Inner + spread * 200f), size, kind));
                // Further out, for a window wider than the canvas: the letterbox shows the same world.
                layer.Props.Add(new Prop(y + layer.Gap * 0.5f, -side * (layer.Inner + 300f + spread * (layer.Outer - layer.Inner)), size, kind));
            }
        }
    }

    /// <summary>What stands at a height: the zone picks the near props (the park, the backlot, the premiere, the late show).</summary>
    private static Kind KindFor(Layer layer, float mapY, int index)
    {
        if (layer.Parallax < 0.5f) return index % 5 == 0 ? Kind.Spotlight : Kind.Star;
        if (layer.Parallax < 1f) return index % 3 == 0 ? Kind.Glow : Kind.Cloud;
        var zone = Modulo((int)MathF.Floor(mapY / Theme.Sizes.MapZoneLevels), 4);
        Kind[] choices = zone switch
        {
            0 => NearPark,
            1 => NearBacklot,
            2 => NearPremiere,
            _ => NearLateShow,
        };
        return choices[index % choices.Length];
    }

    private static readonly Kind[] NearPark = [Kind.Tree, Kind.Tree, Kind.Tent];
    private static readonly Kind[] NearBacklot = [Kind.Tent, Kind.Clapperboard, Kind.Tree];
    private static readonly Kind[] NearPremiere = [Kind.Marquee, Kind.Reel, Kind.Tree];
    private static readonly Kind[] NearLateShow = [Kind.Reel, Kind.Clapperboard, Kind.Marquee];

    private static float SizeOf(Kind kind) => kind switch
    {
        Kind.Star => 9f,
        Kind.Spotlight => 900f,
        Kind.Cloud => 90f,
        Kind.Glow => 320f,
        Kind.Tree => 80f,
        Kind.Tent => 120f,
        Kind.Clapperboard => 90f,
        Kind.Reel => 80f,
        _ => 110f,
    };

    private static void Paint(DrawContext context, Prop prop, Vector2 at, double time)
    {
        var renderer = context.Renderer;
        var s = prop.Size;
        var near = context.Fade(Theme.Colors.MapSceneryNear);
        var light = context.Fade(Theme.Colors.MapSceneryLight);
        switch (prop.Kind)
        {
            case Kind.Star:
                var twinkle = 0.6f + 0.4f * (float)Math.Sin(time * 1.7 + prop.MapY * 3.1);
                SparkleShape.Draw(renderer, at, s * twinkle, context.Fade(Theme.Colors.MapStar));
                break;
            case Kind.Spotlight:
                var angle = (float)(Math.Sin(time * 0.4 + prop.MapY) * 0.35) - (prop.Across < 0 ? -0.25f : 0.25f);
                var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
                var across = new Vector2(-direction.Y, direction.X) * (s * 0.12f);
                var tip = at + direction * s;
                renderer.FillTriangle(at, tip - across, tip + across, context.Fade(Theme.Colors.MapSceneryLight.WithAlpha(0.07f)));
                renderer.FillCircleGradient(at, s * 0.06f, light, context.Fade(Theme.Colors.MapSceneryLight.WithAlpha(0f)));
                break;
            case Kind.Cloud:
                var cloud = context.Fade(Theme.Colors.MapSceneryFar);
                renderer.FillCircle(at, s, cloud);
                renderer.FillCircle(at + new Vector2(s * 0.9f, s * 0.25f), s * 0.7f, cloud);
                renderer.FillCircle(at - new Vector2(s * 0.9f, -s * 0.3f), s * 0.6f, cloud);
                break;
            case Kind.Glow:
                renderer.FillCircleGradient(at, s, context.Fade(Theme.Colors.MapSceneryFar), context.Fade(Theme.Colors.MapSceneryFar.WithAlpha(0f)));
                break;
            case Kind.Tree:
                renderer.FillRect(new Rect(at.X - s * 0.1f, at.Y, s * 0.2f, s * 0.7f), near);
                renderer.FillCircle(at - new Vector2(0, s * 0.2f), s * 0.55f, near);
                renderer.FillCircle(at + new Vector2(-s * 0.38f, s * 0.1f), s * 0.4f, near);
                renderer.FillCircle(at + new Vector2(s * 0.38f, s * 0.1f), s * 0.4f, near);
                break;
            case Kind.Tent:
                var (left, right, peak) = (at + new Vector2(-s * 0.55f, s * 0.5f), at + new Vector2(s * 0.55f, s * 0.5f), at - new Vector2(0, s * 0.5f));
                renderer.FillTriangle(left, peak, right, near);
                renderer.FillTriangle(at + new Vector2(-s * 0.18f, s * 0.5f), peak, at + new Vector2(s * 0.18f, s * 0.5f), context.Fade(Theme.Colors.MapSceneryStripe));
                renderer.DrawLine(peak, peak - new Vector2(0, s * 0.25f), 4f, near);
                renderer.FillTriangle(peak - new Vector2(0, s * 0.25f), peak - new Vector2(-s * 0.2f, s * 0.2f), peak - new Vector2(0, s * 0.15f), context.Fade(Theme.Colors.MapSceneryStripe));
                break;
            case Kind.Clapperboard:
                // The board, and its arm raised from the hinge at the left, striped.
                renderer.FillRoundedRect(new Rect(at.X - s * 0.55f, at.Y - s * 0.2f, s * 1.1f, s * 0.75f), Theme.Radius.Small * 0.5f, near);
                var (hinge, armEnd) = (at + new Vector2(-s * 0.55f, -s * 0.3f), at + new Vector2(s * 0.5f, -s * 0.68f));
                renderer.DrawLine(hinge, armEnd, s * 0.2f, near);
                for (var stripe = 1; stripe < 4; stripe++)
                {
                    var middle = Vector2.Lerp(hinge, armEnd, stripe / 4f);
                    renderer.DrawLine(middle - new Vector2(s * 0.05f, -s * 0.06f), middle + new Vector2(s * 0.05f, -s * 0.06f), s * 0.1f, light);
                }
                renderer.DrawLine(at + new Vector2(-s * 0.4f, s * 0.1f), at + new Vector2(s * 0.4f, s * 0.1f), 4f, light);
                break;
            case Kind.Reel:
                renderer.FillCircle(at, s * 0.55f, near);
                for (var hole = 0; hole < 5; hole++)
                {
                    var turn = hole * MathF.Tau / 5f + (float)(time * 0.3);
                    renderer.FillCircle(at + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (s * 0.3f), s * 0.12f, light);
                }
                renderer.FillCircle(at, s * 0.08f, light);
                break;
            default:
                renderer.FillRoundedRect(new Rect(at.X - s * 0.6f, at.Y - s * 0.3f, s * 1.2f, s * 0.6f), Theme.Radius.Small, near);
                renderer.DrawLine(at + new Vector2(-s * 0.35f, s * 0.3f), at + new Vector2(-s * 0.35f, s * 0.8f), 6f, near);
                renderer.DrawLine(at + new Vector2(s * 0.35f, s * 0.3f), at + new Vector2(s * 0.35f, s * 0.8f), 6f, near);
                for (var bulb = 0; bulb < 8; bulb++)
                {
                    var lit = 0.5f + 0.5f * (float)Math.Sin(time * 3.0 + bulb * 1.3);
                    var along = -s * 0.5f + bulb * s / 7f;
                    renderer.FillCircle(new Vector2(at.X + along, at.Y - s * 0.3f), 5f, context.Fade(Theme.Colors.MapSceneryLight.WithAlpha(0.2f + 0.35f * lit)));
                    renderer.FillCircle(new Vector2(at.X + along, at.Y + s * 0.3f), 5f, context.Fade(Theme.Colors.MapSceneryLight.WithAlpha(0.2f + 0.35f * (1f - lit))));
                }
                break;
        }
    }

    private static int Modulo(int value, int count) => ((value % count) + count) % count;

    private static double Fraction(double value) => value - Math.Floor(value);
}
