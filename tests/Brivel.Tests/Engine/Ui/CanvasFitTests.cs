using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Xunit;

namespace Brivel.Tests.Engine.Ui;

public sealed class CanvasFitTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 1080f, 1920f)] // the default window: no letterbox
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(1280, 800, -996f, 0f, 3072f, 1920f)] // wide: bars left and right
    [InlineData(540, 1400, 0f, -440f, 1080f, 2800f)] // tall: bars above and below
    [InlineData(777, 333, -1700f, 0f, 4480f, 1920f)] // an odd, very wide shape
    [InlineData(541, 961, -0.437f, 0f, 1080.874f, 1920f)] // a pixel off: a hairline bar, nothing rounded away
    public void TheWindowAreaIsTheCanvasCentredWithTheLetterboxOnTwoOppositeSides(int width, int height, float x, float y, float areaWidth, float areaHeight)
    {
        var fit = CanvasFit.For(width, height);

        AssertNear(new Rect(x, y, areaWidth, areaHeight), fit.WindowArea);
        // The window area is exactly the window, and the canvas sits in its middle.
        AssertNear(new Rect(0, 0, width, height), fit.CanvasToWindow.Apply(fit.WindowArea));
        AssertNear(RectTransform.DesignRect.Center, fit.WindowArea.Center);
        Assert.True(fit.WindowArea.X == 0f || fit.WindowArea.Y == 0f, "The canvas touches the window on two opposite sides.");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, -1)]
    public void AWindowWithNoAreaShowsTheCanvasAloneInsteadOfDividingByZero(int width, int height)
    {
        var fit = CanvasFit.For(width, height);

        Assert.Equal(RectTransform.DesignRect, fit.WindowArea);
        Assert.Equal(1f, fit.Scale);
    }

    [Fact]
    public void ABleedGrowsARectByTheLetterboxOnEachSideAndMovesWithIt()
    {
        var wide = CanvasFit.For(1280, 800).WindowArea;
        var tall = CanvasFit.For(540, 1400).WindowArea;

        Assert.Equal(wide, CanvasFit.Bleed(RectTransform.DesignRect, wide));
        Assert.Equal(tall, CanvasFit.Bleed(RectTransform.DesignRect, tall));
        Assert.Equal(RectTransform.DesignRect, CanvasFit.Bleed(RectTransform.DesignRect, RectTransform.DesignRect));
        // A screen sliding in keeps its bleed beside it rather than leaving it behind on the window.
        var slid = RectTransform.DesignRect.Offset(new Vector2(300, 0));
        Assert.Equal(wide.Offset(new Vector2(300, 0)), CanvasFit.Bleed(slid, wide));
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        AssertNear(expected.Position, actual.Position);
        AssertNear(expected.Size, actual.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
    }
}
