using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>Three dots hopping in turn across their rect, so a waiting screen never looks frozen.</summary>
public sealed class LoadingDots : Graphic
{
    private const int Count = 3;

    public LoadingDots() => RaycastTarget = false;

    protected override void Draw(DrawContext context, Rect rect)
    {
        var seconds = World.Current.Time.UnscaledTime;
        var radius = MathF.Min(rect.Height / 4f, rect.Width / (Count * 3f));
        var gap = rect.Width / Count;
        for (var i = 0; i < Count; i++)
        {
            // The dots take turns: each hops through its third of the cycle and rests through the others'.
            var phase = (seconds / Theme.Motion.Idle * 2.0 - i / (double)Count) % 1.0 * Count;
            var hop = phase is > 0 and < 1 ? (float)Math.Sin(phase * Math.PI) : 0f;
            var centre = new Vector2(rect.X + gap * (i + 0.5f), rect.Bottom - radius - hop * (rect.Height - 2f * radius));
            context.Renderer.FillCircle(centre + new Vector2(0, Theme.Elevation.Low), radius, context.Fade(Theme.Colors.Shadow));
            context.Renderer.FillCircle(centre, radius, context.Fade(Color.Lerp(Theme.Colors.TextLight, Theme.Colors.Reward, hop)));
        }
    }
}
