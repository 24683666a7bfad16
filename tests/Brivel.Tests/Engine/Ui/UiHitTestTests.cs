/*
 * Checks which graphic the pointer hits and when a button counts as clicked. Hit tests ask
 * world.Ui directly and need no frame, while click tests queue a press and release on the
 * PointerScript and run frames so that the world processes them. The world is put together here
 * from its services, which lets the test's own pointer be its input. Log is reset through static
 * calls before and after each test, so nothing carries over between them.
 */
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
    /// <summary>
    /// Handed to the World as its input, so it must be created before the constructor builds the
    /// world.
    /// </summary>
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

    [Fact]
    public void TheLastDrawnTargetTakesThePointer()
    {
        var canvas = TestWidgets.Canvas("Canvas0");
        TestWidgets.Button(canvas, "Below", Centre);
        var (_, above) = TestWidgets.Button(canvas, "Above", Centre);

        Assert.Same(above, world.Ui.HitTest(Centre));
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsOnTopWhateverItsPlaceInTheScene()
    {
        // The canvas meant to win is created first, so creation order would favour the other one;
        // only the sorting order 5 over 1 can put it on top.
        var top = TestWidgets.Canvas("Canvas5", sortingOrder: 5);
        var bottom = TestWidgets.Canvas("Canvas1", sortingOrder: 1);
        var (_, topPanel) = TestWidgets.Button(top, "Top", Centre);
        TestWidgets.Button(bottom, "Bottom", Centre);

        Assert.Same(topPanel, world.Ui.HitTest(Centre));
    }

    /// <summary>
    /// These names select the branch of the switch in the test below. "disabled graphic" is handled
    /// by default, so a new name without its own case would silently repeat that check.
    /// </summary>
    public static TheoryData<string> PassThrough => new() { "not a raycast target", "group does not block raycasts", "inactive", "disabled graphic" };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void APanelThatDoesNotCatchThePointerLetsItThroughToTheOneBelow(string how)
    {
        var canvas = TestWidgets.Canvas("Canvas0");
        var (_, below) = TestWidgets.Button(canvas, "Below", Centre);
        var (_, above) = TestWidgets.Button(canvas, "Above", Centre);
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
        var canvas = TestWidgets.Canvas("Canvas0");
        // The group sits between canvas and button, and only it is made non-interactable: the
        // button is locked through its parent while its own settings stay untouched.
        var group = new GameObject("Group", canvas);
        group.Rect.Stretch();
        group.AddComponent(new CanvasGroup { Interactable = false });
        var (button, _) = TestWidgets.Button(group, "Locked", Centre);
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
        var canvas = TestWidgets.Canvas("Canvas0");
        var (left, _) = TestWidgets.Button(canvas, "Left", new Vector2(300, 960));
        var (right, _) = TestWidgets.Button(canvas, "Right", new Vector2(800, 960));
        var calls = new List<string>();
        left.Clicked += () => calls.Add("left click");
        left.PointerUp += () => calls.Add("left up");
        right.Clicked += () => calls.Add("right click");

        pointer.Press(new Vector2(300, 960)).Release(new Vector2(800, 960));
        Step(3);
        // The button that took the press still gets PointerUp when the release lands elsewhere,
        // but neither button is clicked.
        Assert.Equal(["left up"], calls);

        pointer.Press(new Vector2(300, 960)).Release(new Vector2(310, 950));
        Step(3);
        // Moving from (300, 960) to (310, 950) stays on the left button, so this is a click, and
        // PointerUp comes before Clicked.
        Assert.Equal(["left up", "left up", "left click"], calls);
    }

    [Fact]
    public void AReleaseWithoutAPressOnTheButtonIsNoClick()
    {
        var canvas = TestWidgets.Canvas("Canvas0");
        var (button, _) = TestWidgets.Button(canvas, "Button", Centre);
        var clicks = 0;
        button.Clicked += () => clicks++;

        // The press lands in the corner, away from the button, so only the release is over it.
        pointer.Press(new Vector2(10, 10)).Release(Centre);
        Step(3);

        Assert.Equal(0, clicks);
    }
}
