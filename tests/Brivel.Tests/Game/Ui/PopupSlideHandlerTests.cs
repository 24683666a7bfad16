/*
 * Drives a pop-up of three slides and three dots by index, by step and by pressing a dot. The
 * constructor fills the handler's slide and dot lists in matching order and then initializes it,
 * so index i means the same slide and dot in each test.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class PopupSlideHandlerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly PopupSlideHandler handler;

    public PopupSlideHandlerTests()
    {
        var root = new GameObject("Slides");
        root.AddComponent(new Canvas());
        root.Rect.Stretch();
        handler = root.AddComponent(new PopupSlideHandler());
        for (var i = 0; i < 3; i++)
        {
            handler.slides.Add(new GameObject($"Slide{i}", root));
            // The dots sit in a row under the slides, one press target each.
            var dot = new GameObject($"Dot{i}", root);
            dot.Rect.Place(Vector2.Zero, new Vector2(400 + i * 100, 1600), new Vector2(60, 60));
            handler.dots.Add(dot.AddComponent(new Image()));
            dot.AddComponent(new Button());
        }
        // Runs after the lists are full and each dot has its Button, since nothing else here ties
        // a dot's press to its slide.
        handler.Initialize();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Single fails unless exactly one slide is active, so each use also proves that the other two
    /// are hidden.
    /// </summary>
    private int ShownSlide() => Assert.Single(Enumerable.Range(0, 3), i => handler.slides[i].ActiveSelf);

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void ASlideOutsideTheRangeIsClampedAndOnlyItsDotIsLit(int asked, int shown)
    {
        handler.SetSlide(asked);

        Assert.Equal(shown, ShownSlide());
        Assert.Equal(shown, handler.currentIndex);
        // Compares all three dots in order: for slide 1 the expected colours are dim, lit, dim.
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i == shown ? handler.litDotColor : handler.dimDotColor),
            handler.dots.Select(dot => dot.Color));
    }

    [Fact]
    public void StepsPastTheEndsStayOnTheFirstAndLastSlide()
    {
        handler.SetSlide(2);
        handler.ChangeSlide(1);
        Assert.Equal(2, ShownSlide());

        handler.SetSlide(0);
        handler.ChangeSlide(-1);
        Assert.Equal(0, ShownSlide());
    }

    [Fact]
    public void PressingADotOpensItsSlide()
    {
        handler.SetSlide(0);

        world.ClickOn(handler.dots[2]);

        Assert.Equal(2, ShownSlide());
    }
}
