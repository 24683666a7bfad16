using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Ui.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class GameIconsTests
{
    /// <summary>A wide rect away from the origin: an icon fills the square in its middle.</summary>
    private static readonly Rect Area = new(300f, 500f, 240f, 120f);

    private static readonly Rect Square = new(360f, 500f, 120f, 120f);

    /// <summary>Text is measured roughly here, so letters may overhang their slot a little.</summary>
    private const float Tolerance = 1f;

    /// <summary>The icon set and the economy's present, which is drawn in the same hand.</summary>
    private static readonly ISprite[] Sprites = [.. GameIcons.All, EconomySprites.DefaultPrize];

    public static TheoryData<string> Names => [.. Sprites.Select(static icon => icon.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_icon_fills_the_middle_square_of_its_rect_and_fades_with_its_tint(string name)
    {
        var icon = Sprites.Single(sprite => sprite.Name == name);
        var renderer = new ExtentRenderer();
        icon.Draw(renderer, Area, Color.White);

        var extent = renderer.Extent;
        Assert.InRange(extent.X, Square.X - Tolerance, Square.Right);
        Assert.InRange(extent.Y, Square.Y - Tolerance, Square.Bottom);
        Assert.InRange(extent.Right, Square.X, Square.Right + Tolerance);
        Assert.InRange(extent.Bottom, Square.Y, Square.Bottom + Tolerance);
        // Big enough to read at the sizes a player sees, not a speck in a corner.
        Assert.True(MathF.Max(extent.Width, extent.Height) >= Square.Width * 0.5f, $"{name} covers only {extent}.");
        Assert.Equal(0, renderer.TransformDepth);
        Assert.Equal(0, renderer.ClipDepth);

        var faded = new ExtentRenderer();
        icon.Draw(faded, Area, Color.White.WithAlpha(0f));
        Assert.Equal(0f, faded.MaxAlpha);
    }

    [Fact]
    public void Every_icon_has_its_own_name_and_is_found_by_it()
    {
        Assert.Equal(GameIcons.All.Count, GameIcons.All.Select(static icon => icon.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(GameIcons.All, icon => Assert.Same(icon, GameIcons.Named(icon.Name)));
        Assert.Null(GameIcons.Named("currency-coin"));
    }
}
