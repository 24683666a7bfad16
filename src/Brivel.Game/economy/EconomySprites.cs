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
        var pen = new IconPen(renderer, rect, tint);
        pen.Box(18, 52, 64, 38, 8, Theme.Colors.SecondaryEdge);
        pen.Box(18, 46, 64, 38, 8, Theme.Colors.Secondary);
        pen.Box(12, 36, 76, 18, 6, Theme.Colors.SecondaryEdge);
        pen.Box(12, 32, 76, 18, 6, IconPen.Shine(Theme.Colors.Secondary));
        pen.Box(44, 32, 12, 52, 0, Theme.Colors.Reward);
        pen.RoundTriangle(50, 31, 30, 14, 26, 30, Theme.Colors.Reward, 8f);
        pen.RoundTriangle(50, 31, 70, 14, 74, 30, Theme.Colors.Reward, 8f);
        pen.Disc(50, 31, 8, Theme.Colors.RewardEdge);
    }
}
