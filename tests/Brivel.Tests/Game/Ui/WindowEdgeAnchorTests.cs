using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

/// <summary>A header's corner control in a wide window goes out to the window's corner, never in over the canvas.</summary>
public sealed class WindowEdgeAnchorTests
{
    [Theory]
    [InlineData(1280, 800)] // wide: the letterbox is left and right
    [InlineData(540, 960)] // the canvas's own shape: no letterbox
    [InlineData(540, 1400)] // tall: the letterbox is above and below, so nothing moves across
    public void AControlMovesOutByTheLetterboxOnItsSide(int width, int height)
    {
        var window = CanvasFit.For(width, height).WindowArea;
        var canvas = RectTransform.DesignRect;

        var left = WindowEdgeAnchor.Shift(window, -1f);
        var right = WindowEdgeAnchor.Shift(window, 1f);

        Assert.Equal(window.X - canvas.X, left, 0.01f);
        Assert.Equal(window.Right - canvas.Right, right, 0.01f);
        Assert.True(left <= 0f && right >= 0f, $"left {left}, right {right}");
    }
}
