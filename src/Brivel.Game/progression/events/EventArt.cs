using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>The events' drawn pictures: a round badge in the event's colour with its picture, and a backdrop.</summary>
public static class EventArt
{
    /// <summary>A coin-like badge in the event's colour, rimmed in gold, the event's picture on its face.</summary>
    public static ISprite Badge(string id, Color color, ISprite picture) => new ShapeSprite("event-logo-" + id, (renderer, rect, tint) =>
    {
        var pen = new IconPen(renderer, rect, tint);
        pen.Disc(50, 53, 47, Color.Lerp(color, Color.Black, 0.45f));
        pen.Disc(50, 50, 47, Theme.Colors.RewardEdge);
        pen.Disc(50, 50, 42, color);
        pen.Ring(50, 50, 42, Theme.Colors.Reward, 5f);
        pen.Arc(50, 50, 36, 200f, 250f, IconPen.Shine(color), 4f);
        var side = MathF.Min(rect.Width, rect.Height) * 0.68f;
        picture.Draw(renderer, new Rect(rect.Center.X - side / 2f, rect.Center.Y - side / 2f, side, side), tint);
    });

    /// <summary>The event's sky: its colour darkening downwards, a glow behind the middle, a scatter of sparkles.</summary>
    public static ISprite Background(string id, Color color) => new ShapeSprite("event-bg-" + id, (renderer, rect, tint) =>
    {
        renderer.FillRectGradient(rect, Color.Lerp(color, Color.White, 0.2f) * tint, Color.Lerp(color, Color.Black, 0.55f) * tint);
        var side = MathF.Min(rect.Width, rect.Height);
        renderer.FillCircleGradient(rect.Center, side * 0.6f, Color.White.WithAlpha(0.22f) * tint, Color.White.WithAlpha(0f));
        for (var i = 0; i < Sparkles.Length; i++)
        {
            var (x, y, size) = Sparkles[i];
            renderer.FillCircle(new Vector2(rect.X + x * rect.Width, rect.Y + y * rect.Height), size * side, Theme.Colors.BackgroundSparkle.WithAlpha(0.55f) * tint);
        }
    });

    /// <summary>Where the sparkles sit, as shares of the picture, and their sizes as shares of its shorter side.</summary>
    private static readonly (float X, float Y, float Size)[] Sparkles =
    [
        (0.08f, 0.12f, 0.012f), (0.22f, 0.3f, 0.008f), (0.85f, 0.1f, 0.014f), (0.7f, 0.26f, 0.009f),
        (0.93f, 0.48f, 0.01f), (0.12f, 0.62f, 0.011f), (0.35f, 0.08f, 0.007f), (0.6f, 0.06f, 0.01f),
        (0.05f, 0.88f, 0.009f), (0.9f, 0.82f, 0.012f), (0.45f, 0.92f, 0.008f),
    ];
}
