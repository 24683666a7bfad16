using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// The game's night-sky backdrop: the violet gradient, large soft glows swaying slowly, hills of deeper violet along
/// the foot and sparkles drifting upwards in three depths (the nearer, the bigger, brighter and faster). It reaches
/// past the canvas into the letterbox, so a window of any shape shows one sky. Everything moves with the world's
/// unscaled time from a fixed composition, so a frame is the same at the same moment in every run.
/// </summary>
public sealed class Backdrop : Graphic
{
    /// <summary>A soft glow: centre as a fraction of the canvas, radius, sway and how strong it shows.</summary>
    private readonly record struct Glow(float X, float Y, float Radius, float SwayX, float SwayY, float Period, float Strength, bool Accent);

    /// <summary>One depth of sparkles: size, rise in canvas units a second, brightness, and whether drawn as a four-point star.</summary>
    private readonly record struct SparkleDepth(float Size, float Rise, float Brightness, bool Star);

    /// <summary>A round hill along the foot of the screen: centre x as a fraction, how far it rises above the bottom, radius; far hills are lighter.</summary>
    private readonly record struct Hill(float X, float Rise, float Radius, float Strength, bool Far);

    private const int SparklesPerDepth = 10;
    internal const float SparkleSway = 18f;

    private static readonly Glow[] Glows =
    [
        new(0.12f, 0.10f, 560f, 50f, 30f, 26f, 0.55f, false),
        new(0.95f, 0.34f, 460f, 40f, 50f, 31f, 0.40f, true),
        new(0.05f, 0.62f, 500f, 60f, 40f, 37f, 0.40f, false),
        new(0.62f, 0.55f, 340f, 70f, 60f, 43f, 0.16f, true),
        new(0.88f, 0.86f, 600f, 50f, 30f, 29f, 0.46f, false),
    ];

    private static readonly SparkleDepth[] Depths =
    [
        new(4f, 12f, 0.35f, false),
        new(7f, 24f, 0.55f, false),
        new(13f, 40f, 0.7f, true),
    ];

    internal static readonly int SparkleCount = Depths.Length * SparklesPerDepth;

    /// <summary>How far from a kept-clear box a sparkle starts to fade, so it dims away before it reaches the words.</summary>
    internal const float ClearFade = 48f;

    /// <summary>Boxes of text on the screen that sparkles keep off (the start screen's tagline).</summary>
    private readonly List<RectTransform> keptClear = [];

    private static readonly Hill[] Hills =
    [
        new(0.30f, 380f, 900f, 0.16f, true),
        new(0.10f, 250f, 700f, 0.5f, false),
        new(0.85f, 210f, 760f, 0.55f, false),
        new(0.50f, 110f, 1000f, 0.6f, false),
    ];

    /// <summary>Keeps the sparkles off a piece of text: one drifting towards its box fades out before it crosses the words.</summary>
    public void KeepClearOf(RectTransform text) => keptClear.Add(text);

    protected override void Draw(DrawContext context, Rect rect) => Paint(context, rect, World.Current.Time.UnscaledTime, keptClear);

    /// <summary>The backdrop at one moment, filling <paramref name="rect"/> and the letterbox around it.</summary>
    internal static void Paint(DrawContext context, Rect rect, double seconds, List<RectTransform>? keptClear = null)
    {
        var renderer = context.Renderer;
        var bleed = CanvasFit.Bleed(rect, renderer.WindowArea);
        PaintSky(context, rect, bleed);
        foreach (var glow in Glows) PaintGlow(context, rect, glow, seconds);
        foreach (var hill in Hills)
            renderer.FillCircle(new Vector2(bleed.X + hill.X * bleed.Width, rect.Bottom - hill.Rise + hill.Radius), hill.Radius,
                context.Fade((hill.Far ? Theme.Colors.BackgroundGlow : Theme.Colors.BackgroundDeep).WithAlpha(hill.Strength)));
        for (var i = 0; i < SparkleCount; i++) PaintSparkle(context, bleed, i, seconds, keptClear);
    }

    /// <summary>The gradient runs over the canvas height; above and below it the letterbox carries its end colours on.</summary>
    private static void PaintSky(DrawContext context, Rect rect, Rect bleed)
    {
        var renderer = context.Renderer;
        var top = context.Fade(Theme.Colors.BackgroundTop);
        var bottom = context.Fade(Theme.Colors.BackgroundBottom);
        if (bleed.Y < rect.Y) renderer.FillRect(new Rect(bleed.X, bleed.Y, bleed.Width, rect.Y - bleed.Y), top);
        renderer.FillRectGradient(new Rect(bleed.X, rect.Y, bleed.Width, rect.Height), top, bottom);
        if (bleed.Bottom > rect.Bottom) renderer.FillRect(new Rect(bleed.X, rect.Bottom, bleed.Width, bleed.Bottom - rect.Bottom), bottom);
    }

    /// <summary>A wide faint disc with a smaller, stronger one inside, so the glow falls off softly towards its rim.</summary>
    private static void PaintGlow(DrawContext context, Rect rect, Glow glow, double seconds)
    {
        var phase = seconds * Math.Tau / glow.Period;
        var centre = new Vector2(
            rect.X + glow.X * rect.Width + glow.SwayX * (float)Math.Sin(phase),
            rect.Y + glow.Y * rect.Height + glow.SwayY * (float)Math.Cos(phase * 0.7));
        var colour = glow.Accent ? Theme.Colors.BackgroundGlowAccent : Theme.Colors.BackgroundGlow;
        var rim = context.Fade(colour.WithAlpha(0f));
        context.Renderer.FillCircleGradient(centre, glow.Radius, context.Fade(colour.WithAlpha(glow.Strength * 0.6f)), rim);
        context.Renderer.FillCircleGradient(centre, glow.Radius * 0.55f, context.Fade(colour.WithAlpha(glow.Strength * 0.4f)), rim);
    }

    private static void PaintSparkle(DrawContext context, Rect area, int index, double seconds, List<RectTransform>? keptClear)
    {
        var depth = Depths[index / SparklesPerDepth];
        var centre = SparkleCentre(area, index, seconds);
        var shown = 1f;
        if (keptClear is not null)
            foreach (var text in keptClear) shown = MathF.Min(shown, Clearance(centre, text.WorldRect));
        if (shown <= 0f) return;
        var twinkle = 0.6f + 0.4f * (float)Math.Sin(seconds * (1.3 + index % 5 * 0.37) + index);
        var colour = context.Fade(Theme.Colors.BackgroundSparkle.WithAlpha(depth.Brightness * twinkle * shown));
        if (depth.Star) SparkleShape.Draw(context.Renderer, centre, depth.Size * (0.8f + 0.2f * twinkle), colour);
        else context.Renderer.FillCircle(centre, depth.Size, colour);
    }

    /// <summary>
    /// Where a sparkle is at a moment: it rises at its depth's pace, swaying a little, and comes back in at the foot
    /// of the area once it has left at the top, so every sparkle stays within the area (and a sway's width of it).
    /// </summary>
    internal static Vector2 SparkleCentre(Rect area, int index, double seconds)
    {
        var depth = Depths[index / SparklesPerDepth];
        // A low-discrepancy spread (golden-ratio steps) scatters the sparkles evenly without a random source.
        var across = Fraction(index * 0.618034 + 0.13);
        var down = Fraction(index * 0.754878 + 0.41);
        var margin = depth.Size * 2f;
        var span = area.Height + margin * 2f;
        var risen = Fraction(down - seconds * depth.Rise / span);
        return new Vector2(
            area.X + (float)across * area.Width + SparkleSway * (float)Math.Sin(seconds * 0.35 + index * 1.7),
            area.Y - margin + (float)risen * span);
    }

    /// <summary>How much of a sparkle shows at a point near a kept-clear box: none on it, fading in over <see cref="ClearFade"/> beyond its edge.</summary>
    internal static float Clearance(Vector2 point, Rect box)
    {
        var outsideX = MathF.Max(MathF.Max(box.X - point.X, point.X - box.Right), 0f);
        var outsideY = MathF.Max(MathF.Max(box.Y - point.Y, point.Y - box.Bottom), 0f);
        return MathF.Min(MathF.Sqrt(outsideX * outsideX + outsideY * outsideY) / ClearFade, 1f);
    }

    private static double Fraction(double value) => value - Math.Floor(value);
}
