using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>
/// The drawn scenes above a tutorial's text, each featuring the slide's icon: on a glowing stage, behind the bonus
/// grid, beside the speed game's stopwatch, on the front card of a fan, or on two cards changing hands.
/// </summary>
public static class TutorialVisuals
{
    private static readonly Dictionary<string, Action<GameObject, ISprite>> Scenes = new(StringComparer.Ordinal)
    {
        ["Spotlight"] = Spotlight,
        ["TileGrid"] = TileGrid,
        ["Stopwatch"] = Stopwatch,
        ["CardFan"] = CardFan,
        ["Exchange"] = Exchange,
    };

    public static bool Exists(string scene) => Scenes.ContainsKey(scene);

    /// <summary>The slide's featured icon: the one it names, the default prize picture when it names none.</summary>
    public static ISprite? ImageOf(TutorialSlideData slide) =>
        slide.Image.Length == 0 ? EconomySprites.DefaultPrize : GameIcons.Named(slide.Image);

    /// <summary>Draws the slide's scene under the container, which the pop-up clears between slides.</summary>
    public static void Build(GameObject container, TutorialSlideData slide)
    {
        var stage = UiBuilder.Panel(container, "TutorialVisual", Theme.Colors.SurfaceDark, Theme.Radius.Large, shadow: false);
        stage.GradientBottom = Theme.Colors.BackgroundDeep;
        stage.RaycastTarget = false;
        stage.Rect.Stretch();
        Scenes[slide.TutorialVisualPrefab](stage.GameObject, ImageOf(slide) ?? EconomySprites.DefaultPrize);
    }

    private static Image Picture(GameObject parent, string name, ISprite sprite, Vector2 offset, float side)
    {
        var image = UiBuilder.Node(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(side));
        return image;
    }

    private static void Spotlight(GameObject stage, ISprite image)
    {
        Picture(stage, "Glow", Glow, Vector2.Zero, 400f);
        Picture(stage, "Featured", image, Vector2.Zero, 260f);
    }

    private static void TileGrid(GameObject stage, ISprite image)
    {
        Picture(stage, "Picture", Photo, Vector2.Zero, 360f);
        Picture(stage, "Featured", image, Vector2.Zero, 300f);
        Picture(stage, "Tiles", Tiles, Vector2.Zero, 360f);
        Picture(stage, "Sparkle", GameIcons.Star, new Vector2(240f, -130f), 80f);
    }

    private static void Stopwatch(GameObject stage, ISprite image)
    {
        Picture(stage, "Clock", Watch, new Vector2(-130f, 0f), 340f);
        Picture(stage, "Featured", image, new Vector2(170f, 30f), 200f);
    }

    private static void CardFan(GameObject stage, ISprite image)
    {
        Picture(stage, "Cards", Fan, Vector2.Zero, 390f);
        Picture(stage, "Featured", image, new Vector2(0f, -39f), 130f);
    }

    private static void Exchange(GameObject stage, ISprite image)
    {
        Picture(stage, "Cards", Swap, Vector2.Zero, 390f);
        Picture(stage, "Given", image, new Vector2(-117f, -20f), 100f);
        Picture(stage, "Taken", EconomySprites.DefaultPrize, new Vector2(117f, -20f), 100f);
    }

    /// <summary>A soft light with sparkles round it.</summary>
    private static readonly ISprite Glow = IconPen.Sprite("tutorial-glow", static pen =>
    {
        pen.Disc(50, 50, 46, Theme.Colors.BackgroundGlow.WithAlpha(0.35f));
        pen.Disc(50, 50, 36, Theme.Colors.BackgroundGlow.WithAlpha(0.45f));
        pen.Star(12, 18, 4, 7, 2, 0f, Theme.Colors.BackgroundSparkle);
        pen.Star(88, 26, 4, 5, 1.5f, 0f, Theme.Colors.BackgroundSparkle);
        pen.Star(84, 84, 4, 7, 2, 0f, Theme.Colors.BackgroundSparkle);
    });

    /// <summary>The picture under the bonus grid: a sunny sky.</summary>
    private static readonly ISprite Photo = IconPen.Sprite("tutorial-photo", static pen =>
    {
        pen.Box(4, 4, 92, 92, 6, Theme.Colors.Frost);
        pen.Box(4, 66, 92, 30, 6, Theme.Colors.Correct);
    });

    /// <summary>The bonus grid of nine tiles with the corners taken off, so the picture peeks through.</summary>
    private static readonly ISprite Tiles = IconPen.Sprite("tutorial-tiles", static pen =>
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var open = (row + column) % 2 == 0 && !(row == 1 && column == 1);
                var (x, y) = (4 + column * 31, 4 + row * 31);
                if (open)
                {
                    continue;
                }
                pen.Box(x, y + 2, 30, 30, 5, Theme.Colors.SecondaryEdge);
                pen.Box(x, y, 30, 30, 5, Theme.Colors.BoosterTile);
                pen.Letter("?", x + 15, y + 15, 16, IconPen.Shine(Theme.Colors.BoosterTile));
            }
        }
    });

    /// <summary>A stopwatch with most of its time left.</summary>
    private static readonly ISprite Watch = IconPen.Sprite("tutorial-watch", static pen =>
    {
        pen.Box(42, 4, 16, 10, 3, Theme.Colors.TimerCatchUp);
        pen.Disc(50, 58, 40, Theme.Colors.TimerTrack);
        pen.Disc(50, 56, 38, Theme.Colors.Surface);
        pen.Arc(50, 56, 30, -90f, 200f, Theme.Colors.Timer, 10f);
        pen.Line(50, 56, 50, 34, Theme.Colors.TextDark, 6f);
        pen.Line(50, 56, 64, 62, Theme.Colors.TextDark, 6f);
        pen.Disc(50, 56, 5, Theme.Colors.Primary);
    });

    /// <summary>Three cards fanned, the front one upright.</summary>
    private static readonly ISprite Fan = IconPen.Sprite("tutorial-fan", static pen =>
    {
        pen.Box(8, 22, 34, 50, 6, Theme.Colors.BoosterWord);
        pen.Box(58, 22, 34, 50, 6, Theme.Colors.BoosterAllFirsts);
        pen.Box(30, 14, 40, 60, 7, Theme.Colors.SecondaryEdge);
        pen.Box(30, 12, 40, 60, 7, Theme.Colors.Secondary);
        pen.Box(36, 62, 28, 5, 2.5f, Theme.Colors.Reward);
    });

    /// <summary>Two cards with arrows running both ways between them.</summary>
    private static readonly ISprite Swap = IconPen.Sprite("tutorial-swap", static pen =>
    {
        pen.Box(4, 24, 32, 46, 6, Theme.Colors.SecondaryEdge);
        pen.Box(4, 22, 32, 46, 6, Theme.Colors.Secondary);
        pen.Box(64, 24, 32, 46, 6, Color.Lerp(Theme.Colors.BoosterWord, Color.Black, 0.25f));
        pen.Box(64, 22, 32, 46, 6, Theme.Colors.BoosterWord);
        Arrow(pen, 41, 59, 38, Theme.Colors.Reward);
        Arrow(pen, 59, 41, 54, Theme.Colors.Token);
    });

    /// <summary>A slim arrow along a row, from one x to another.</summary>
    private static void Arrow(IconPen pen, float from, float to, float y, Color color)
    {
        const float Weight = 4f;
        var head = Math.Sign(to - from) * 5f;
        pen.Line(from, y, to, y, color, Weight);
        pen.Line(to - head, y - 5f, to, y, color, Weight);
        pen.Line(to - head, y + 5f, to, y, color, Weight);
    }
}
