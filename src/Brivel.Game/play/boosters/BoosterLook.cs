using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Play.Boosters;

/// <summary>How booster buttons look: one colour and a short caption per booster, and the glossy tile they sit on.</summary>
public static class BoosterLook
{
    /// <summary>A rounded tile in the image's colour, lighter at the top, with a soft sheen across its upper half.</summary>
    public static readonly ISprite Background = new ShapeSprite("booster-bg", DrawBackground);

    /// <summary>A play symbol on a dark disc: the advert a tile booster can be earned with.</summary>
    public static readonly ISprite Advert = new ShapeSprite("booster-advert", DrawAdvert);

    public static Color AvailableColor(BoosterType type) => Color.FromHex(type switch
    {
        BoosterType.RandomLetter => "#F08A24",
        BoosterType.FirstLetterOfRandomWord => "#1E9FB4",
        BoosterType.RandomWord => "#D9487F",
        BoosterType.FirstLetterOfTwoWords => "#5B6CE0",
        BoosterType.FirstLetterOfAllWords => "#2FA75A",
        BoosterType.FirstLetterOfFirstWord => "#B7772E",
        BoosterType.AddTime => "#3BAA6A",
        BoosterType.FreezeTimer => "#3C8FD8",
        BoosterType.SelectTile => "#E0A21F",
        _ => "#7A809C",
    });

    /// <summary>The word on the button; the picture beside it says the rest.</summary>
    public static string Caption(BoosterType type) => type switch
    {
        BoosterType.RandomLetter => "Letter",
        BoosterType.FirstLetterOfRandomWord => "First",
        BoosterType.RandomWord => "Word",
        BoosterType.FirstLetterOfTwoWords => "2 Firsts",
        BoosterType.FirstLetterOfAllWords => "Firsts",
        BoosterType.FirstLetterOfFirstWord => "Opener",
        BoosterType.AddTime => "+Time",
        BoosterType.FreezeTimer => "Freeze",
        BoosterType.SelectTile => "Tile",
        _ => "",
    };

    private static void DrawBackground(IRenderer renderer, Rect rect, Color tint)
    {
        var radius = MathF.Min(rect.Width, rect.Height) * 0.22f;
        renderer.FillRoundedRect(rect, radius, Color.Lerp(tint, Color.Black, 0.22f).WithAlpha(tint.A));
        var face = new Rect(rect.X, rect.Y, rect.Width, rect.Height - 8f);
        renderer.FillRoundedRect(face, radius, tint);
        var sheen = new Rect(face.X + 10f, face.Y + 8f, face.Width - 20f, face.Height * 0.42f);
        renderer.FillRoundedRect(sheen, radius * 0.8f, Color.White.WithAlpha(0.16f * tint.A));
    }

    private static void DrawAdvert(IRenderer renderer, Rect rect, Color tint)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        renderer.FillCircle(centre, radius, Color.FromHex("#1E2140") * tint);
        var size = radius * 0.5f;
        renderer.FillTriangle(
            centre + new Vector2(-size * 0.6f, -size),
            centre + new Vector2(size, 0f),
            centre + new Vector2(-size * 0.6f, size),
            Color.White * tint);
    }
}
