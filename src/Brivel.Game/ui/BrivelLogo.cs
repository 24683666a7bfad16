using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// The game's logo, drawn: a clapper board with a play sign, its arm clapping gently, over the word BRIVEL in the
/// display face, each letter outlined thickly, raised on a shadow, tilted its own way and bobbing a little out of step
/// with its neighbours. It fills its rect, keeping its proportions, and moves with the world's unscaled time.
/// </summary>
public sealed class BrivelLogo : Graphic
{
    /// <summary>The logo's own proportions; it is drawn to fit whatever rect it is given.</summary>
    public static readonly Vector2 DesignSize = new(860f, 500f);

    private static readonly string[] Letters = ["B", "R", "I", "V", "E", "L"];
    private static readonly float[] Tilts = [-6f, 3f, -2f, 4f, -3f, 5f];

    /// <summary>Twinkles around the logo, in its design units: where, how big, and when in the cycle each one flares.</summary>
    private static readonly (Vector2 At, float Size, float Phase)[] Twinkles =
    [
        (new Vector2(650f, 95f), 24f, 0f),
        (new Vector2(95f, 275f), 18f, 2.1f),
        (new Vector2(800f, 455f), 15f, 4.2f),
    ];

    /// <summary>Directions around a circle: the word is drawn once at each to build its outline.</summary>
    private static readonly Vector2[] Ring = BuildRing(16);

    private readonly float[] advances = new float[Letters.Length];
    private float measuredSize;
    private Vector2 letterBox;

    public BrivelLogo() => RaycastTarget = false;

    /// <summary>A logo centred at the top of its parent, its top edge <paramref name="top"/> below the parent's, as wide as asked.</summary>
    public static BrivelLogo Build(GameObject parent, float top, float width)
    {
        var node = new GameObject("Logo", parent);
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(width, width * DesignSize.Y / DesignSize.X));
        return node.AddComponent<BrivelLogo>();
    }

    /// <summary>
    /// The logo in its place at the head of a title screen; the loading and start screens both show it there, so the
    /// one fades into the other without the logo jumping.
    /// </summary>
    public static BrivelLogo BuildForTitleScreen(GameObject root) => Build(root, TitleScreenTop, TitleScreenWidth);

    private const float TitleScreenTop = 270f;
    private const float TitleScreenWidth = 980f;

    /// <summary>Where the title screens' logo ends, so a pop-up over them can open clear of it.</summary>
    public static float TitleScreenBottom => TitleScreenTop + TitleScreenWidth * DesignSize.Y / DesignSize.X;

    protected override void Draw(DrawContext context, Rect rect)
    {
        var seconds = World.Current.Time.UnscaledTime;
        var scale = MathF.Min(rect.Width / DesignSize.X, rect.Height / DesignSize.Y);
        var bob = (float)Math.Sin(seconds * Math.Tau / Theme.Motion.Idle) * 8f * scale;
        var origin = rect.Center - DesignSize * scale / 2f + new Vector2(0, bob);
        DrawClapper(context, origin, scale, seconds);
        DrawWord(context, origin, scale, seconds);
        DrawTwinkles(context, origin, scale, seconds);
    }

    /// <summary>Each twinkle flares up and fades out once a cycle, out of step with the others.</summary>
    private static void DrawTwinkles(DrawContext context, Vector2 origin, float scale, double seconds)
    {
        var colour = context.Fade(Theme.Colors.BackgroundSparkle);
        foreach (var (at, size, phase) in Twinkles)
        {
            var flare = (float)Math.Sin(seconds * Math.Tau / Theme.Motion.Idle + phase);
            if (flare > 0f) SparkleShape.Draw(context.Renderer, origin + at * scale, size * scale * flare, colour);
        }
    }

    /// <summary>A board with a play sign, its striped arm hinged at the top left and opening a little in time.</summary>
    private static void DrawClapper(DrawContext context, Vector2 origin, float scale, double seconds)
    {
        var renderer = context.Renderer;
        var outline = context.Fade(Theme.Colors.TextDark);
        var thickness = 12f * scale;
        var corner = 30f * scale;
        var body = new Rect(origin.X + 285f * scale, origin.Y + 70f * scale, 290f * scale, 190f * scale);
        renderer.FillRoundedRect(body.Offset(new Vector2(0, 14f * scale)), corner, context.Fade(Theme.Colors.BackgroundDeep));
        // A white striped band across the top, a coloured board below it: the board's square top meets the band straight.
        var band = new Rect(body.X, body.Y, body.Width, 44f * scale);
        var board = new Rect(body.X, band.Bottom, body.Width, body.Bottom - band.Bottom);
        renderer.FillRoundedRect(body, corner, context.Fade(Theme.Colors.Surface));
        DrawStripes(renderer, band, context.Fade(Theme.Colors.TextDark));
        renderer.FillRoundedRect(board, corner, context.Fade(Theme.Colors.Secondary));
        renderer.FillRect(board with { Height = corner }, context.Fade(Theme.Colors.Secondary));
        renderer.StrokeRoundedRect(body, corner, thickness, outline);

        var play = new Vector2(body.Center.X + 8f * scale, (band.Bottom + body.Bottom) / 2f);
        DrawPlaySign(renderer, play, 44f * scale + thickness, outline);
        DrawPlaySign(renderer, play, 44f * scale, context.Fade(Theme.Colors.Reward));

        var opening = -14f - 6f * (float)Math.Sin(seconds * Math.Tau / Theme.Motion.Idle);
        var hinge = new Vector2(body.X + 4f * scale, body.Y + 6f * scale);
        renderer.PushTransform(hinge, opening, Vector2.One);
        var arm = new Rect(-4f * scale, -54f * scale, body.Width, 54f * scale);
        renderer.FillRoundedRect(arm, corner * 0.5f, context.Fade(Theme.Colors.Surface));
        DrawStripes(renderer, arm, context.Fade(Theme.Colors.TextDark));
        renderer.StrokeRoundedRect(arm, corner * 0.5f, thickness, outline);
        renderer.PopTransform();
    }

    /// <summary>Three slanted bars across a clapper strip.</summary>
    private static void DrawStripes(IRenderer renderer, Rect strip, Color colour)
    {
        var stripe = strip.Width / 7f;
        var slant = stripe * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var x = strip.X + stripe * (1f + i * 2f);
            renderer.FillTriangle(new Vector2(x + slant, strip.Y), new Vector2(x + stripe + slant, strip.Y), new Vector2(x, strip.Bottom), colour);
            renderer.FillTriangle(new Vector2(x + stripe + slant, strip.Y), new Vector2(x + stripe, strip.Bottom), new Vector2(x, strip.Bottom), colour);
        }
    }

    /// <summary>A play triangle pointing right, <paramref name="radius"/> from its middle to its tip.</summary>
    private static void DrawPlaySign(IRenderer renderer, Vector2 middle, float radius, Color colour) =>
        renderer.FillTriangle(middle + new Vector2(-radius * 0.6f, -radius * 0.95f), middle + new Vector2(-radius * 0.6f, radius * 0.95f),
            middle + new Vector2(radius, 0), colour);

    /// <summary>The word in three passes over all letters (shadow, outline, face and gloss), so no outline covers a neighbour's face.</summary>
    private void DrawWord(DrawContext context, Vector2 origin, float scale, double seconds)
    {
        var renderer = context.Renderer;
        var size = 210f * scale;
        Measure(renderer, size);
        var outline = size * 0.075f;
        var overlap = outline * 0.5f;
        var width = -overlap;
        foreach (var advance in advances) width += advance - overlap;
        var left = origin.X + (DesignSize.X * scale - width) / 2f;
        var top = origin.Y + 238f * scale;
        var depth = size * 0.07f;
        var shadow = context.Fade(Theme.Colors.BackgroundDeep);
        var edge = context.Fade(Theme.Colors.TextDark);
        var lower = context.Fade(Theme.Colors.RewardEdge);
        var face = context.Fade(Theme.Colors.Reward);
        var gloss = context.Fade(Theme.Colors.Highlight);
        for (var pass = 0; pass < 3; pass++)
        {
            var x = left;
            for (var i = 0; i < Letters.Length; i++)
            {
                var wave = (float)Math.Sin(seconds * Math.Tau / Theme.Motion.Idle - i * 0.7) * size * 0.035f;
                var centre = new Vector2(x + advances[i] / 2f, top + letterBox.Y / 2f + wave);
                renderer.PushTransform(centre, Tilts[i], Vector2.One);
                var at = new Vector2(-advances[i] / 2f, -letterBox.Y / 2f);
                var letter = Letters[i];
                switch (pass)
                {
                    case 0:
                        foreach (var direction in Ring) renderer.DrawText(letter, at + direction * outline + new Vector2(0, depth), size, FontStyle.Display, shadow);
                        break;
                    case 1:
                        foreach (var direction in Ring) renderer.DrawText(letter, at + direction * outline, size, FontStyle.Display, edge);
                        break;
                    default:
                        renderer.DrawText(letter, at, size, FontStyle.Display, lower);
                        var raised = at - new Vector2(0, size * 0.03f);
                        renderer.DrawText(letter, raised, size, FontStyle.Display, face);
                        // A gloss over the upper part of the face, like light on a sweet.
                        renderer.PushClip(new Rect(raised.X - outline, raised.Y, advances[i] + 2f * outline, letterBox.Y * 0.46f));
                        renderer.DrawText(letter, raised, size, FontStyle.Display, gloss);
                        renderer.PopClip();
                        break;
                }
                renderer.PopTransform();
                x += advances[i] - overlap;
            }
        }
    }

    /// <summary>Measures the letters once for each size the logo is drawn at.</summary>
    private void Measure(ITextMeasurer measurer, float size)
    {
        if (size == measuredSize) return;
        measuredSize = size;
        letterBox = Vector2.Zero;
        for (var i = 0; i < Letters.Length; i++)
        {
            var box = measurer.Measure(Letters[i], size, FontStyle.Display);
            advances[i] = box.X;
            letterBox = Vector2.Max(letterBox, box);
        }
    }

    private static Vector2[] BuildRing(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            ring[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return ring;
    }
}
