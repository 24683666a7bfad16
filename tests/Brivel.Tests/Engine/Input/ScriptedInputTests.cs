/*
 * Checks scripted clicks and presses that are aimed at widgets instead of at coordinates. A test
 * builds widgets, queues a gesture on world.Input, and steps the world, which carries the gesture
 * out over the following frames. The pointer position is worked out from where the widget appears,
 * including through a camera. A widget that a press could not reach makes the step throw with the
 * reason.
 */
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Input;

public sealed class ScriptedInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world exists before the test
    /// body adds objects and is disposed after it.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AClickOnAWidgetPressesItInTheNextFrameAndReleasesItInTheOneAfter()
    {
        var button = TestWidgets.Button(TestWidgets.Canvas("Screen"), "Play", new Vector2(300, 1500)).Button;
        var calls = new List<string>();
        button.PointerDown += () => calls.Add("down");
        button.Clicked += () => calls.Add("click");

        world.Input.ClickOn(button);
        world.Step();
        Assert.Equal(["down"], calls);
        world.Step();

        Assert.Equal(["down", "click"], calls);
        Assert.Equal(new Vector2(300, 1500), world.World.Input.PointerPosition);
    }

    [Fact]
    public void APressOnAWidgetIsHeldUntilTheRelease()
    {
        var button = TestWidgets.Button(TestWidgets.Canvas("Screen"), "Play", new Vector2(300, 1500)).Button;
        var clicks = 0;
        button.Clicked += () => clicks++;

        world.Input.PressOn(button);
        // PressOn queues no release, so the button stays down through all five steps and the click
        // comes only with Release.
        world.Step(5);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        world.Input.Release();
        world.Step();

        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AWidgetOnTheWorldLayerIsPressedWhereTheCameraShowsIt()
    {
        var button = TestWidgets.Button(TestWidgets.Canvas("Map", CanvasLayer.World), "Tile", new Vector2(1000, 2500)).Button;
        var clicks = 0;
        button.Clicked += () => clicks++;
        // The camera is centred on the button and cuts there without a blend, so one step is
        // enough to settle it. The button's centre then shows at the middle of the view, (540,
        // 960), and not at its own (1000, 2500).
        world.World.Cameras.Activate(world.World.Cameras.Add("Low", new CameraPose(new Vector2(1000, 2500), 2f)), blend: false);
        world.Step();

        world.Input.ClickOn(button);
        world.Step(2);

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(540, 960), world.World.Input.PointerPosition);
    }

    /// <summary>
    /// The first text picks the setup in the test's switch and the second is the whole expected
    /// message. "no raycast target" has no case of its own and lands in the default, as would a
    /// misspelt key.
    /// </summary>
    public static TheoryData<string, string> Unreachable => new()
    {
        { "hidden parent", "Cannot press Play: Screen/Panel/Play is not shown: Screen/Panel is inactive." },
        { "transparent group", "Cannot press Play: Screen/Panel/Play is fully transparent." },
        { "not interactable", "Cannot press Play: Button on Play is not interactable." },
        { "group not interactable", "Cannot press Play: Button on Play is not interactable." },
        { "covered", "Cannot press Play: Screen/Panel/Play is covered at (300, 1500) by Popups/Dialog." },
        { "off the screen", "Cannot press Play: Screen/Panel/Play is off the screen at (1300, 1500)." },
        { "no raycast target", "Cannot press Play: A press at (300, 1500) on Screen/Panel/Play reaches nothing." },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void AWidgetNoPressCouldReachFailsTheClickSayingWhyAndIsNotClicked(string how, string message)
    {
        var panel = new GameObject("Panel", TestWidgets.Canvas("Screen"));
        panel.Rect.Stretch();
        var button = TestWidgets.Button(panel, "Play", new Vector2(300, 1500)).Button;
        var clicks = 0;
        button.Clicked += () => clicks++;
        switch (how)
        {
            case "hidden parent": panel.SetActive(false); break;
            case "transparent group": panel.AddComponent(new CanvasGroup { Alpha = 0f }); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": panel.AddComponent(new CanvasGroup { Interactable = false }); break;
            // The dialog is 200 wide and high, so it spans x 250 to 450 and y 1350 to 1550, which
            // takes in (300, 1500). The higher sorting order puts it on top.
            case "covered": TestWidgets.Button(TestWidgets.Canvas("Popups", sortingOrder: 1), "Dialog", new Vector2(350, 1450)); break;
            case "off the screen": button.GameObject.Rect.AnchoredPosition = new Vector2(1300, 1500); break;
            default: button.GetComponent<Image>()!.RaycastTarget = false; break;
        }

        world.Input.ClickOn(button);
        // Queuing the click does not throw; the widget is checked in the step that would press it.
        var failure = Assert.Throws<InvalidOperationException>(() => world.Step());
        // Gives a release left over from the failed click a frame to arrive, so the zero count
        // covers that too.
        world.Step();

        Assert.Equal(message, failure.Message);
        Assert.Equal(0, clicks);
    }
}
