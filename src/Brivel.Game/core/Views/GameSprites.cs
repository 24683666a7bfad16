using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>The game's small pictures, drawn from shapes so they stay sharp at every window size.</summary>
public static class GameSprites
{
    /// <summary>A switch that is on: a green track with the knob on the right and a tick in it.</summary>
    public static readonly ISprite ToggleOn = new ShapeSprite("toggle-on", (renderer, rect, tint) => DrawToggle(renderer, rect, tint, on: true));

    /// <summary>A switch that is off: a grey track with the knob on the left.</summary>
    public static readonly ISprite ToggleOff = new ShapeSprite("toggle-off", (renderer, rect, tint) => DrawToggle(renderer, rect, tint, on: false));

    /// <summary>A gold coin with a rim and a star.</summary>
    public static readonly ISprite Coin = new ShapeSprite("coin", DrawCoin);

    private static void DrawCoin(IRenderer renderer, Rect rect, Color tint)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        renderer.FillCircle(centre + new Vector2(0, radius * 0.08f), radius, Theme.AccentDark * tint);
        renderer.FillCircle(centre, radius, Theme.Reward * tint);
        renderer.StrokeCircle(centre, radius * 0.78f, radius * 0.08f, Color.FromHex("#E0A21F") * tint);
        var outer = radius * 0.5f;
        var inner = outer * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = centre + outer * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var left = centre + inner * new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f));
            var right = centre + inner * new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f));
            renderer.FillTriangle(tip, right, left, Color.White * tint);
            renderer.FillTriangle(centre, left, right, Color.White * tint);
        }
    }

    private static void DrawToggle(IRenderer renderer, Rect rect, Color tint, bool on)
    {
        var radius = rect.Height / 2f;
        renderer.FillRoundedRect(rect, radius, (on ? Theme.Correct : Theme.Disabled) * tint);
        var knob = new Vector2(on ? rect.Right - radius : rect.X + radius, rect.Y + radius);
        renderer.FillCircle(knob + new Vector2(0, 3), radius * 0.78f, Theme.Shadow * tint);
        renderer.FillCircle(knob, radius * 0.78f, Color.White * tint);
        if (!on) return;
        var s = radius * 0.34f;
        renderer.DrawLine(knob + new Vector2(-s, 0), knob + new Vector2(-s * 0.25f, s * 0.75f), 6f, Theme.Correct * tint);
        renderer.DrawLine(knob + new Vector2(-s * 0.25f, s * 0.75f), knob + new Vector2(s, -s * 0.7f), 6f, Theme.Correct * tint);
    }
}
