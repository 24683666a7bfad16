/*
 * Scrolls a list taller than its viewport by scripted drags, wheel notches and CenterOn, and reads
 * the result from ScrollRect.Offset, whose Y grows as the content moves up. The constructor builds
 * the canvas, viewport, list and one button, then runs a frame before the test acts. Scripted
 * pointer input plays out only as world.Step runs frames, so the step counts must cover the whole
 * gesture.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Xunit;

namespace Brivel.Tests.Engine.Ui;

/// <summary>A 1000 x 600 viewport at the canvas's top-left over a 1000 x 2000 list: 1400 units of scrolling.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly Button item;
    private int itemClicks;

    public ScrollRectTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
        var viewport = new GameObject("Viewport", canvas);
        viewport.Rect.PlaceTopLeft(0, 0, 1000, 600);
        viewport.AddComponent(new Image());
        viewport.AddComponent(new RectMask());
        var list = new GameObject("Content", viewport);
        list.Rect.PlaceTopLeft(0, 0, 1000, 2000);
        content = list.Rect;
        scroll = viewport.AddComponent(new ScrollRect { content = content });
        var node = new GameObject("Item", list);
        node.Rect.PlaceTopLeft(0, 1500, 1000, 200);
        node.AddComponent(new Image());
        item = node.AddComponent(new Button());
        item.Clicked += () => itemClicks++;
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Moving the pointer up 300 scrolls by 300, moving it up 5000 stops at 2000 - 600 = 1400, and
    /// pulling down at the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-300f, 300f)]
    [InlineData(-5000f, 1400f)]
    [InlineData(400f, 0f)]
    public void DraggingMovesTheContentWithThePointerWithinItsBounds(float pointerMove, float offset)
    {
        world.Input.Drag(new Vector2(500, 400), new Vector2(500, 400 + pointerMove), frames: 10);
        // The press and ten moves: the pointer is still held at the end of the drag.
        world.Step(11);

        Assert.True(scroll.IsDragging);
        Assert.Equal(offset, scroll.Offset.Y, 0.01f);
    }

    [Fact]
    public void ADragThatBeganOnAnItemDoesNotClickIt()
    {
        // At offset 1200 the item, 1500 to 1700 down the list, shows at 300 to 500 in the
        // viewport, so the press at 400 lands on it.
        scroll.Offset = new Vector2(0, 1200);
        world.Input.Drag(new Vector2(500, 400), new Vector2(500, 200), frames: 5);
        world.Step(8);
        Assert.Equal(0, itemClicks);

        // The drag moved the list to its end, which puts the item 100 to 300 units down the viewport.
        world.Input.Click(new Vector2(500, 200));
        world.Step(3);
        Assert.Equal(1, itemClicks);
    }

    [Fact]
    public void AReleasedDragGlidesOnAndComesToRest()
    {
        world.Input.Drag(new Vector2(500, 500), new Vector2(500, 300), frames: 4);
        world.Step(6);
        var released = scroll.Offset.Y;

        world.Step(10);
        var gliding = scroll.Offset.Y;
        world.Step(600);

        Assert.True(gliding > released, "The content did not glide on after the release.");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Offset.Y, gliding, 1400f);
    }

    [Fact]
    public void TheWheelScrollsAStepANotchAndStopsAtTheTop()
    {
        scroll.OnScroll(-2f);
        Assert.Equal(2 * scroll.wheelStep, scroll.Offset.Y);

        // Five notches back are more than the two scrolled, so the offset must be held at 0 rather
        // than go negative.
        scroll.OnScroll(5f);
        Assert.Equal(0f, scroll.Offset.Y);
    }

    /// <summary>
    /// The item's middle is brought to the viewport's middle: 1500 + 100 - 300 = 1300. For 1900 the
    /// sum is 1700, held to 1400; for 100 it is -100, held to 0.
    /// </summary>
    [Theory]
    [InlineData(1500f, 1300f)]
    [InlineData(1900f, 1400f)]
    [InlineData(100f, 0f)]
    public void CentringOnAnItemScrollsAsFarAsTheBoundsAllow(float itemTop, float offset)
    {
        item.Rect.PlaceTopLeft(0, itemTop, 1000, 200);

        scroll.CenterOn(item.Rect);

        Assert.Equal(offset, scroll.Offset.Y, 0.01f);
        Assert.Equal(offset / 1400f, scroll.NormalizedPosition.Y, 0.001f);
    }
}
