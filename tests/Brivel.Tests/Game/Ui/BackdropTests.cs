using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Brivel.Tests.Engine.Clips;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class BackdropTests
{
    [Fact]
    public void TheBackdropIsTheSameFrameAtTheSameMomentAndMovesBetweenMoments()
    {
        var first = Paint(73.25);
        var again = Paint(73.25);
        var later = Paint(73.75);

        Assert.Equal(first, again);
        Assert.NotEqual(first, later);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    [InlineData(540, 1400)]
    public void EverySparkleStaysInsideTheWindowAreaAtAnyMoment(int width, int height)
    {
        var area = CanvasFit.For(width, height).WindowArea;
        // The margin lets a sparkle leave at the top and come back at the foot wholly out of sight.
        var outer = new Rect(area.X - Backdrop.SparkleSway, area.Y - 30f, area.Width + 2f * Backdrop.SparkleSway, area.Height + 60f);
        for (var seconds = 0.0; seconds < 2000.0; seconds += 3.7)
            for (var sparkle = 0; sparkle < Backdrop.SparkleCount; sparkle++)
            {
                var centre = Backdrop.SparkleCentre(area, sparkle, seconds);
                Assert.True(outer.Contains(centre), $"Sparkle {sparkle} is at {centre} at {seconds} s, outside {outer}.");
            }
    }

    [Theory]
    [InlineData(500f, 940f, 0f)] // on the text
    [InlineData(200f, 900f, 0f)] // on the box's left edge
    [InlineData(500f, 1004f, 0.5f)] // half the fade below it
    [InlineData(500f, 1100f, 1f)] // well clear of it
    [InlineData(120f, 1000f, 1f)] // off its corner by more than the fade
    public void ASparkleFadesOutAsItNearsTextItKeepsClearOf(float x, float y, float shown)
    {
        var text = new Rect(200f, 900f, 600f, 80f);

        Assert.Equal(shown, Backdrop.Clearance(new System.Numerics.Vector2(x, y), text), 3);
    }

    private static List<string> Paint(double seconds)
    {
        var renderer = new RecordingRenderer();
        Backdrop.Paint(new DrawContext(renderer, 1f), RectTransform.DesignRect, seconds);
        return renderer.Calls;
    }
}
