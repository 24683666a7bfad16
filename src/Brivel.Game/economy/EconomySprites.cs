using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy;

/// <summary>The economy's pictures that are drawn in code: the default prize and the card backgrounds.</summary>
public static class EconomySprites
{
    /// <summary>A wrapped present, shown for a definition without a picture of its own.</summary>
    public static readonly ISprite DefaultPrize = new ShapeSprite("default-prize", DrawPresent);

    /// <summary>A card face in a colour: a soft vertical gradient with a lighter diagonal sheen.</summary>
    public static ISprite CardBackground(string name, Color color) =>
        new ShapeSprite(name, (renderer, rect, tint) => DrawCardBackground(renderer, rect, color * tint));

    private static void DrawCardBackground(IRenderer renderer, Rect rect, Color color)
    {
        renderer.FillRectGradient(rect, Color.Lerp(color, Color.White, 0.25f), Color.Lerp(color, Color.Black, 0.25f));
        var sheen = Color.White.WithAlpha(0.14f * color.A);
        // Three bands whose last tip ends exactly at the right edge.
        var step = rect.Width / 3.5f;
        for (var i = 0; i < 3; i++)
        {
            var x = rect.X + step * i;
            renderer.FillTriangle(new Vector2(x, rect.Bottom), new Vector2(x + step * 0.5f, rect.Bottom), new Vector2(x + step * 1.5f, rect.Y), sheen);
        }
    }

    private static void DrawPresent(IRenderer renderer, Rect rect, Color tint)
    {
        var size = MathF.Min(rect.Width, rect.Height) * 0.8f;
        var centre = rect.Center + new Vector2(0f, size * 0.08f);
        var box = new Rect(centre.X - size * 0.4f, centre.Y - size * 0.25f, size * 0.8f, size * 0.6f);
        var ribbon = Theme.Colors.Reward * tint;
        renderer.FillRoundedRect(new Rect(box.X + 6f, box.Y + 8f, box.Width, box.Height), size * 0.06f, Theme.Colors.Shadow * tint);
        renderer.FillRoundedRect(box, size * 0.06f, Theme.Colors.Secondary * tint);
        renderer.FillRect(new Rect(centre.X - size * 0.06f, box.Y, size * 0.12f, box.Height), ribbon);
        renderer.FillRect(new Rect(box.X, box.Y + size * 0.06f, box.Width, size * 0.1f), ribbon);
        var knot = new Vector2(centre.X, box.Y);
        renderer.FillTriangle(knot, knot + new Vector2(-size * 0.28f, -size * 0.16f), knot + new Vector2(-size * 0.26f, size * 0.08f), ribbon);
        renderer.FillTriangle(knot, knot + new Vector2(size * 0.26f, size * 0.08f), knot + new Vector2(size * 0.28f, -size * 0.16f), ribbon);
        renderer.FillCircle(knot, size * 0.07f, Theme.Colors.PrimaryEdge * tint);
    }
}
