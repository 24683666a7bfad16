using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Boosters;

/// <summary>How booster buttons look: one colour and a short caption per booster, and the glossy tile they sit on.</summary>
public static class BoosterLook
{
    /// <summary>A rounded tile in the image's colour, lighter at the top, with a soft sheen across its upper half.</summary>
    public static readonly ISprite Background = new ShapeSprite("booster-bg", DrawBackground);

    public static Color AvailableColor(BoosterType type) => type switch
    {
        BoosterType.RandomLetter => Theme.Colors.BoosterRandomLetter,
        BoosterType.FirstLetterOfRandomWord => Theme.Colors.BoosterFirstLetter,
        BoosterType.RandomWord => Theme.Colors.BoosterWord,
        BoosterType.FirstLetterOfTwoWords => Theme.Colors.BoosterTwoFirsts,
        BoosterType.FirstLetterOfAllWords => Theme.Colors.BoosterAllFirsts,
        BoosterType.FirstLetterOfFirstWord => Theme.Colors.BoosterOpener,
        BoosterType.AddTime => Theme.Colors.BoosterAddTime,
        BoosterType.FreezeTimer => Theme.Colors.BoosterFreeze,
        BoosterType.SelectTile => Theme.Colors.BoosterTile,
        _ => Theme.Colors.BoosterNone,
    };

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
}
