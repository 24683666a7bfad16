using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Engine.Ui;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Ui;

public sealed class UiHitTestTests : IDisposable
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly PointerScript pointer = new();
    private readonly World world;

    public UiHitTestTests()
    {
        Log.Reset();
        world = new World(new WorldServices(new HeadlessRenderer(new FallbackTextMeasurer()), pointer, KeyValueStore.InMemory(), new RecordingPlatform()));
    }

    public void Dispose()
    {
        world.Dispose();
        Log.Reset();
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) world.RunFrame(TestWorld.FrameTime);
    }

    private static GameObject NewCanvas(int sortingOrder)
    {
        var canvas = new GameObject($"Canvas{sortingOrder}");
        canvas.AddComponent(new Canvas { SortingOrder = sortingOrder });
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>A 200 x 200 button centred on a point, with its panel as the raycast target.</summary>
    private static (Button Button, Image Panel) NewButton(GameObject parent, string name, Vector2 centre)
    {
        var node = new GameObject(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.AnchoredPosition = centre;
        node.Rect.SizeDelta = new Vector2(200, 200);
        var panel = node.AddComponent(new Image());
        return (node.AddComponent(new Button()), panel);
    }

    [Fact]
    public void TheLastDrawnTargetTakesThePointer()
    {
        var canvas = NewCanvas(0);
        NewButton(canvas, "Below", Centre);
        var (_, above) = NewButton(canvas, "Above", Centre);

        Assert.Same(above, world.Ui.HitTest(Centre));
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsOnTopWhateverItsPlaceInTheScene()
    {
        var top = NewCanvas(5);
        var bottom = NewCanvas(1);
        var (_, topPanel) = NewButton(top, "Top", Centre);
        NewButton(bottom, "Bottom", Centre);

        Assert.Same(topPanel, world.Ui.HitTest(Centre));
    }

    public static TheoryData<string> PassThrough => new() { "not a raycast target", "group does not block raycasts", "inactive", "disabled graphic" };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void APanelThatDoesNotCatchThePointerLetsItThroughToTheOneBelow(string how)
    {
        var canvas = NewCanvas(0);
        var (_, below) = NewButton(canvas, "Below", Centre);
        var (_, above) = NewButton(canvas, "Above", Centre);
        switch (how)
        {
            case "not a raycast target": above.RaycastTarget = false; break;
            case "group does not block raycasts": above.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
            case "inactive": above.GameObject.SetActive(false); break;
            default: above.Enabled = false; break;
        }

        Assert.Same(below, world.Ui.HitTest(Centre));
    }

    [Fact]
    public void ANonInteractableGroupBlocksClicksOnButtonsBelowIt()
    {
        var canvas = NewCanvas(0);
        var group = new GameObject("Group", canvas);
        group.Rect.Stretch();
        group.AddComponent(new CanvasGroup { Interactable = false });
        var (button, _) = NewButton(group, "Locked", Centre);
        var clicks = 0;
        button.Clicked += () => clicks++;

        pointer.Press(Centre).Release(Centre);
        Step(3);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOverTheSameButton()
    {
        var canvas = NewCanvas(0);
        var (left, _) = NewButton(canvas, "Left", new Vector2(300, 960));
        var (right, _) = NewButton(canvas, "Right", new Vector2(800, 960));
        var calls = new List<string>();
        left.Clicked += () => calls.Add("left click");
        left.PointerUp += () => calls.Add("left up");
        right.Clicked += () => calls.Add("right click");

        pointer.Press(new Vector2(300, 960)).Release(new Vector2(800, 960));
        Step(3);
        Assert.Equal(["left up"], calls);

        pointer.Press(new Vector2(300, 960)).Release(new Vector2(310, 950));
        Step(3);
        Assert.Equal(["left up", "left up", "left click"], calls);
    }

    [Fact]
    public void AReleaseWithoutAPressOnTheButtonIsNoClick()
    {
        var canvas = NewCanvas(0);
        var (button, _) = NewButton(canvas, "Button", Centre);
        var clicks = 0;
        button.Clicked += () => clicks++;

        pointer.Press(new Vector2(10, 10)).Release(Centre);
        Step(3);

        Assert.Equal(0, clicks);
    }
}
