using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Effects;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>The reward screens' own pictures, drawn in code, and the colours they share.</summary>
public static class RewardLook
{
    /// <summary>The soft tile behind a summary line's icon when it is not a card or booster; a plain grey looked dead on the white line.</summary>
    public static readonly Color LineBackground = Theme.Colors.SurfaceSunken;

    /// <summary>Soft rays around a reward, turned slowly behind it.</summary>
    public static readonly ISprite Sun = new ShapeSprite("reward-sun", (renderer, rect, tint) => DrawSun(renderer, rect, Theme.Colors.Reward * tint));

    /// <summary>The same rays in white, so the image's colour (a card's rarity) shows through.</summary>
    public static readonly ISprite Glow = new ShapeSprite("reward-glow", DrawSun);

    /// <summary>A sealed foil card pack with a star on its face.</summary>
    public static readonly ISprite CardPack = new ShapeSprite("card-pack", DrawPack);

    /// <summary>The serrated strip across the pack's top that tears off when it opens.</summary>
    public static readonly ISprite PackStrip = new ShapeSprite("card-pack-strip", DrawStrip);

    /// <summary>The back of a card, shown while it is turned away.</summary>
    public static readonly ISprite CardBack = new ShapeSprite("card-back", DrawCardBack);

    /// <summary>The chest's body; its colour comes from the image.</summary>
    public static readonly ISprite ChestBody = new ShapeSprite("chest-body", DrawChestBody);

    /// <summary>The chest's lid; its colour comes from the image.</summary>
    public static readonly ISprite ChestLid = new ShapeSprite("chest-lid", DrawChestLid);

    /// <summary>Doubled coins burst out of their line: warm sparks and coin-gold dots thrown in every direction.</summary>
    public static readonly ParticleBurst DoubleBurst = ParticleEffects.Impact with
    {
        Count = 48,
        Colors = [Theme.Colors.Reward, Theme.Colors.RewardEdge, Theme.Colors.Primary, Theme.Colors.Surface],
        SpeedRange = new Vector2(900f, 2000f),
        Gravity = new Vector2(0f, 1400f),
        LifetimeRange = new Vector2(0.45f, 0.8f),
        WidthRange = new Vector2(8f, 14f),
    };

    public static Color RarityColor(Rarity rarity) =>
        PrizeController.Instance.PrizeRarityColors.TryGetValue(rarity, out var color) ? color : Theme.Colors.Disabled;

    /// <summary>Each event's chest and screen colour; any other event gets the adventure look.</summary>
    public static Color EventColor(EventID id) => Color.FromHex(id switch
    {
        EventID.WildWest => "#B5652B",
        EventID.Space => "#3A2D7A",
        EventID.Ocean => "#1C7FA6",
        _ => "#2F8F4E",
    });

    private static void DrawSun(IRenderer renderer, Rect rect, Color color)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        const int Rays = 16;
        // Each ray is three stacked wedges of falling length, so it fades out towards its end instead of stopping hard.
        const int Steps = 3;
        var ray = new Color(1f, 1f, 1f, 0.1f / Steps * color.A);
        for (var i = 0; i < Rays; i++)
        {
            var a = i * MathF.Tau / Rays;
            for (var step = 0; step < Steps; step++)
            {
                var length = radius * (1f - step * 0.22f);
                var left = centre + length * new Vector2(MathF.Cos(a - 0.07f), MathF.Sin(a - 0.07f));
                var right = centre + length * new Vector2(MathF.Cos(a + 0.07f), MathF.Sin(a + 0.07f));
                renderer.FillTriangle(centre, right, left, ray);
            }
        }
        // A warm halo in rings that fade outwards.
        for (var ring = 0; ring < 4; ring++)
            renderer.FillCircle(centre, radius * (0.5f - ring * 0.09f), color * new Color(1f, 1f, 1f, 0.09f));
    }

    private static void DrawPack(IRenderer renderer, Rect rect, Color tint)
    {
        var radius = rect.Width * 0.07f;
        renderer.FillRoundedRect(new Rect(rect.X + 10f, rect.Y + 14f, rect.Width, rect.Height), radius, Theme.Colors.Shadow * tint);
        renderer.FillRoundedRect(rect, radius, Theme.Colors.PrimaryEdge * tint);
        var inner = new Rect(rect.X + rect.Width * 0.06f, rect.Y + rect.Height * 0.05f, rect.Width * 0.88f, rect.Height * 0.9f);
        renderer.FillRoundedRect(inner, radius * 0.8f, Theme.Colors.Primary * tint);
        // A diagonal foil sheen.
        renderer.FillTriangle(new Vector2(inner.X, inner.Bottom), new Vector2(inner.X + inner.Width * 0.3f, inner.Bottom),
            new Vector2(inner.Right, inner.Y + inner.Height * 0.2f), Color.White.WithAlpha(0.16f) * tint);
        DrawSparkle(renderer, inner.Center, inner.Width * 0.3f, Theme.Colors.Reward * tint);
        DrawSparkle(renderer, inner.Center, inner.Width * 0.18f, Color.White * tint);
    }

    private static void DrawStrip(IRenderer renderer, Rect rect, Color tint)
    {
        renderer.FillRoundedRect(rect, rect.Height * 0.3f, Theme.Colors.PrimaryEdge * tint);
        const int Teeth = 10;
        var step = rect.Width / Teeth;
        for (var i = 0; i < Teeth; i++)
        {
            var x = rect.X + i * step;
            renderer.FillTriangle(new Vector2(x, rect.Bottom), new Vector2(x + step, rect.Bottom),
                new Vector2(x + step / 2f, rect.Bottom + step * 0.45f), Theme.Colors.PrimaryEdge * tint);
        }
        renderer.FillRect(new Rect(rect.X + rect.Width * 0.1f, rect.Center.Y - 3f, rect.Width * 0.8f, 6f), Theme.Colors.Reward * tint);
    }

    private static void DrawCardBack(IRenderer renderer, Rect rect, Color tint)
    {
        renderer.FillRoundedRect(rect, rect.Width * 0.09f, Theme.Colors.Secondary * tint);
        var inset = rect.Width * 0.08f;
        var inner = new Rect(rect.X + inset, rect.Y + inset, rect.Width - 2f * inset, rect.Height - 2f * inset);
        renderer.StrokeRoundedRect(inner, rect.Width * 0.06f, 6f, Color.White.WithAlpha(0.7f) * tint);
        DrawSparkle(renderer, inner.Center, inner.Width * 0.28f, Theme.Colors.Reward * tint);
    }

    private static void DrawChestBody(IRenderer renderer, Rect rect, Color tint)
    {
        var radius = rect.Height * 0.1f;
        renderer.FillRoundedRect(new Rect(rect.X + 8f, rect.Y + 12f, rect.Width, rect.Height), radius, Theme.Colors.Shadow * tint);
        renderer.FillRoundedRect(rect, radius, tint);
        renderer.FillRect(new Rect(rect.X, rect.Y + rect.Height * 0.18f, rect.Width, rect.Height * 0.08f), Color.Black.WithAlpha(0.18f) * tint);
        var band = rect.Width * 0.09f;
        renderer.FillRect(new Rect(rect.X + rect.Width * 0.14f, rect.Y, band, rect.Height), Theme.Colors.Reward * tint);
        renderer.FillRect(new Rect(rect.Right - rect.Width * 0.14f - band, rect.Y, band, rect.Height), Theme.Colors.Reward * tint);
        var lockSize = rect.Width * 0.16f;
        renderer.FillRoundedRect(new Rect(rect.Center.X - lockSize / 2f, rect.Y - lockSize * 0.1f, lockSize, lockSize * 1.1f), lockSize * 0.2f, Theme.Colors.Reward * tint);
        renderer.FillCircle(new Vector2(rect.Center.X, rect.Y + lockSize * 0.4f), lockSize * 0.16f, Theme.Colors.TextDark * tint);
    }

    private static void DrawChestLid(IRenderer renderer, Rect rect, Color tint)
    {
        renderer.FillRoundedRect(rect, rect.Height * 0.35f, tint);
        renderer.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height * 0.4f), rect.Height * 0.2f, Color.White.WithAlpha(0.18f) * tint);
        var band = rect.Width * 0.09f;
        renderer.FillRect(new Rect(rect.X + rect.Width * 0.14f, rect.Y, band, rect.Height), Theme.Colors.Reward * tint);
        renderer.FillRect(new Rect(rect.Right - rect.Width * 0.14f - band, rect.Y, band, rect.Height), Theme.Colors.Reward * tint);
    }

    /// <summary>A four-pointed sparkle: a tall and a wide diamond crossed.</summary>
    private static void DrawSparkle(IRenderer renderer, Vector2 centre, float outer, Color color)
    {
        var waist = outer * 0.28f;
        foreach (var (along, across) in new[] { (new Vector2(0, outer), new Vector2(waist, 0)), (new Vector2(outer, 0), new Vector2(0, waist)) })
        {
            renderer.FillTriangle(centre - along, centre + across, centre - across, color);
            renderer.FillTriangle(centre + along, centre - across, centre + across, color);
        }
    }
}
