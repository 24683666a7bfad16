using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// The game's icon set, drawn from shapes on one grid (see <see cref="IconPen"/>). Line icons (pause, settings,
/// back…) are drawn in the tint, so a button paints them in its caption colour; filled icons (coin, token,
/// boosters) carry the theme's colours with an edge below and a highlight for depth.
/// </summary>
public static class GameIcons
{
    /// <summary>Two chunky rounded bars, readable at a glance in a small round button.</summary>
    public static readonly ISprite Pause = IconPen.Sprite("icon-pause", static pen =>
    {
        pen.Box(24, 20, 19, 60, 7, Color.White);
        pen.Box(57, 20, 19, 60, 7, Color.White);
    });

    /// <summary>A cog: a ring with eight rounded teeth.</summary>
    public static readonly ISprite Settings = IconPen.Sprite("icon-settings", static pen =>
    {
        pen.Ring(50, 50, 19, Color.White);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var (inner, outer) = (IconPen.OnCircle(50, 50, 29, tooth * 45f), IconPen.OnCircle(50, 50, 33, tooth * 45f));
            pen.Line(inner.X, inner.Y, outer.X, outer.Y, Color.White, IconPen.Weight + 2f);
        }
    });

    public static readonly ISprite Back = IconPen.Sprite("icon-back", static pen =>
    {
        pen.Polyline(Color.White, 50, 26, 26, 50, 50, 74);
        pen.Line(28, 50, 74, 50, Color.White);
    });

    /// <summary>The way on: the back arrow turned round.</summary>
    public static readonly ISprite Forward = IconPen.Sprite("icon-forward", static pen =>
    {
        pen.Polyline(Color.White, 50, 26, 74, 50, 50, 74);
        pen.Line(26, 50, 72, 50, Color.White);
    });

    public static readonly ISprite Close = IconPen.Sprite("icon-close", static pen =>
    {
        pen.Line(28, 28, 72, 72, Color.White);
        pen.Line(72, 28, 28, 72, Color.White);
    });

    /// <summary>The delete key: a tag pointing left with a cross in it.</summary>
    public static readonly ISprite Delete = IconPen.Sprite("icon-delete", static pen =>
    {
        pen.Polyline(Color.White, 38, 26, 80, 26, 80, 74, 38, 74, 14, 50, 38, 26);
        pen.Line(49, 40, 67, 60, Color.White, IconPen.Weight * 0.8f);
        pen.Line(67, 40, 49, 60, Color.White, IconPen.Weight * 0.8f);
    });

    public static readonly ISprite Tick = IconPen.Sprite("icon-tick", static pen => pen.Polyline(Color.White, 24, 52, 42, 70, 76, 32));

    /// <summary>Two arrow heads forward: on to the next puzzle.</summary>
    public static readonly ISprite Skip = IconPen.Sprite("icon-skip", static pen =>
    {
        pen.RoundTriangle(20, 30, 46, 50, 20, 70, Color.White, IconPen.Weight * 0.7f);
        pen.RoundTriangle(50, 30, 76, 50, 50, 70, Color.White, IconPen.Weight * 0.7f);
    });

    /// <summary>A padlock, its keyhole in shadow.</summary>
    public static readonly ISprite Lock = IconPen.Sprite("icon-lock", static pen =>
    {
        pen.Arc(50, 40, 15, 180f, 360f, Color.White);
        pen.Line(35, 40, 35, 50, Color.White);
        pen.Line(65, 40, 65, 50, Color.White);
        pen.Box(22, 46, 56, 40, 10, Color.White);
        pen.Disc(50, 62, 6, Theme.Colors.Shadow);
        pen.Box(47, 63, 6, 12, 3, Theme.Colors.Shadow);
    });

    /// <summary>A shopping trolley: its handle, a basket with its slats, two wheels; no padlock shape at any size.</summary>
    public static readonly ISprite Shop = IconPen.Sprite("icon-shop", static pen =>
    {
        pen.Polyline(Color.White, 10, 22, 22, 22, 30, 66, 76, 66);
        pen.Triangle(24, 32, 86, 32, 78, 58, Color.White);
        pen.Triangle(24, 32, 78, 58, 30, 58, Color.White);
        pen.Line(44, 38, 46, 54, Theme.Colors.Shadow, 5f);
        pen.Line(62, 38, 61, 54, Theme.Colors.Shadow, 5f);
        pen.Disc(36, 80, 8, Color.White);
        pen.Disc(70, 80, 8, Color.White);
    });

    /// <summary>A clock face with its two hands: a wait before something opens again.</summary>
    public static readonly ISprite Clock = IconPen.Sprite("icon-clock", static pen =>
    {
        pen.Ring(50, 50, 36, Color.White, 10f);
        pen.Line(50, 50, 50, 28, Color.White, 9f);
        pen.Line(50, 50, 66, 58, Color.White, 9f);
    });

    /// <summary>The card collection: a card in front of the outline of another, fanned behind it.</summary>
    public static readonly ISprite Collection = IconPen.Sprite("icon-collection", static pen =>
    {
        pen.Polyline(Color.White, 50, 23, 15, 30, 26, 81, 61, 74);
        pen.Box(42, 24, 40, 56, 8, Color.White);
        pen.Star(62, 52, 5, 12, 5, -90f, Theme.Colors.Shadow);
    });

    /// <summary>A trophy cup on its base.</summary>
    public static readonly ISprite Challenges = IconPen.Sprite("icon-challenges", static pen =>
    {
        pen.Arc(28, 36, 11, 90f, 270f, Color.White, IconPen.Weight * 0.8f);
        pen.Arc(72, 36, 11, -90f, 90f, Color.White, IconPen.Weight * 0.8f);
        pen.Box(30, 18, 40, 24, 4, Color.White);
        pen.Disc(50, 40, 20, Color.White);
        pen.Line(50, 58, 50, 72, Color.White);
        pen.Box(32, 72, 36, 12, 6, Color.White);
        pen.Star(50, 36, 5, 9, 4, -90f, Theme.Colors.Shadow);
    });

    /// <summary>A person: a round head over rounded shoulders.</summary>
    public static readonly ISprite Profile = IconPen.Sprite("icon-profile", static pen =>
    {
        pen.Disc(50, 34, 16, Color.White);
        pen.Box(20, 56, 60, 30, 15, Color.White);
    });

    /// <summary>A play symbol on a dark disc: an advert to watch.</summary>
    public static readonly ISprite Advert = IconPen.Sprite("icon-advert", static pen =>
    {
        pen.Disc(50, 53, 46, Theme.Colors.Shadow);
        pen.Disc(50, 50, 46, Theme.Colors.SurfaceDark);
        pen.RoundTriangle(40, 32, 68, 50, 40, 68, Color.White, IconPen.Weight * 0.7f);
    });

    /// <summary>A gold coin with a thick rim and a bold star stamped in it, still clear at the size of a balance's pill.</summary>
    public static readonly ISprite Coin = IconPen.Sprite("currency-Coin", static pen =>
    {
        var rim = Color.Lerp(Theme.Colors.Reward, Theme.Colors.RewardEdge, 0.8f);
        pen.Disc(50, 54, 44, Theme.Colors.RewardEdge);
        pen.Disc(50, 48, 44, Theme.Colors.Reward);
        pen.Ring(50, 48, 31, rim, 9f);
        pen.Star(50, 48, 5, 23, 10, -90f, rim);
        pen.Star(50, 46, 5, 19, 8, -90f, IconPen.Shine(IconPen.Shine(Theme.Colors.Reward)));
        pen.Arc(50, 48, 39.5f, 200f, 250f, IconPen.Shine(IconPen.Shine(Theme.Colors.Reward)), 5f);
    });

    /// <summary>The crafting token: a cyan hexagonal gem stamped with a hammer.</summary>
    public static readonly ISprite Token = IconPen.Sprite("currency-CraftingToken", static pen =>
    {
        pen.Star(50, 54, 3, 45, 45, -90f, Theme.Colors.TokenEdge);
        pen.Star(50, 48, 3, 45, 45, -90f, Theme.Colors.Token);
        pen.Star(50, 48, 3, 34, 34, -90f, IconPen.Shine(Theme.Colors.Token));
        pen.Line(32, 70, 54, 48, Theme.Colors.TokenEdge, 10f);
        pen.Line(46, 30, 70, 54, Theme.Colors.TokenEdge, 16f);
        pen.Line(32, 67, 54, 45, Color.White, 10f);
        pen.Line(46, 27, 70, 51, Color.White, 16f);
        pen.Line(16, 37, 42, 22, IconPen.Shine(IconPen.Shine(Theme.Colors.Token)), 4.5f);
    });

    /// <summary>A gold star with an edge below it.</summary>
    public static readonly ISprite Star = IconPen.Sprite("icon-star", static pen =>
    {
        pen.Star(50, 56, 5, 46, 21, -90f, Theme.Colors.RewardEdge);
        pen.Star(50, 52, 5, 46, 21, -90f, Theme.Colors.Reward);
        pen.Star(50, 52, 5, 30, 13, -90f, IconPen.Shine(Theme.Colors.Reward));
    });

    /// <summary>Every icon of the set, boosters included, each under its own name.</summary>
    public static IReadOnlyList<ISprite> All { get; } =
    [
        Pause, Settings, Back, Forward, Close, Delete, Tick, Skip, Lock, Shop, Collection, Challenges, Profile, Clock, Advert, Coin, Token, Star,
        .. BoosterIcons.All,
    ];

    /// <summary>The icon of that name, for content that names a picture the game draws itself; null when there is none.</summary>
    public static ISprite? Named(string name)
    {
        foreach (var icon in All)
        {
            if (string.Equals(icon.Name, name, StringComparison.Ordinal)) return icon;
        }
        return null;
    }
}
