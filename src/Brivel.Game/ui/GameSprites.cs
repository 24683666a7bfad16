using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>The game's small pictures, drawn from shapes so they stay sharp at every window size.</summary>
public static class GameSprites
{
    /// <summary>A switch that is on: a green track with the knob on the right and a tick in it.</summary>
    public static readonly ISprite ToggleOn = new ShapeSprite("toggle-on", (renderer, rect, tint) => DrawToggle(renderer, rect, tint, on: true));

    /// <summary>A switch that is off: a grey track with the knob on the left.</summary>
    public static readonly ISprite ToggleOff = new ShapeSprite("toggle-off", (renderer, rect, tint) => DrawToggle(renderer, rect, tint, on: false));

    private static void DrawToggle(IRenderer renderer, Rect rect, Color tint, bool on)
    {
        var radius = rect.Height / 2f;
        renderer.FillRoundedRect(rect, radius, (on ? Theme.Colors.Correct : Theme.Colors.Disabled) * tint);
        var knob = new Vector2(on ? rect.Right - radius : rect.X + radius, rect.Y + radius);
        renderer.FillCircle(knob + new Vector2(0, 3), radius * 0.78f, Theme.Colors.Shadow * tint);
        renderer.FillCircle(knob, radius * 0.78f, Color.White * tint);
        if (!on) return;
        var s = radius * 0.34f;
        renderer.DrawLine(knob + new Vector2(-s, 0), knob + new Vector2(-s * 0.25f, s * 0.75f), 6f, Theme.Colors.Correct * tint);
        renderer.DrawLine(knob + new Vector2(-s * 0.25f, s * 0.75f), knob + new Vector2(s, -s * 0.7f), 6f, Theme.Colors.Correct * tint);
    }
}
