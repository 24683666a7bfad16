/*
 * Presses and clicks real buttons on a canvas in a test world, and checks their callbacks,
 * forcing, and pressed look. NewButton builds a face image with an edge beneath it and a badge
 * child, then adds the AnimatedButton. Input takes effect as the world steps, so the tests step
 * before the first input and again after it. The forced button is held in a static property,
 * shared by the buttons.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class AnimatedButtonTests : IDisposable
{
    private static readonly Color FaceColor = new(0.2f, 0.4f, 0.8f, 1f);
    /// <summary>
    /// Depth of the edge below the face, which is also how far a pressed face moves down.
    /// </summary>
    private const float Edge = 10f;
    private readonly TestWorld world = new();
    private readonly GameObject canvas;

    public AnimatedButtonTests()
    {
        // Field initialisers run before the constructor body, so the test world already exists
        // when the canvas is created.
        canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
    }

    public void Dispose() => world.Dispose();

    private AnimatedButton NewButton(string name, Vector2 centre)
    {
        var node = new GameObject(name, canvas);
        // The size is 200 by 120, so a button centred on (300, 300) covers x 200 to 400 and y 240
        // to 360. Tests aim their clicks by these numbers.
        node.Rect.Place(Vector2.Zero, centre - new Vector2(100, 60), new Vector2(200, 120));
        node.AddComponent(new Image { Color = FaceColor, ShadowOffset = Edge });
        var badge = new GameObject("CountBG", node);
        badge.AddComponent(new Image { Color = Color.White });
        // The button component goes on last, when the face and the badge are in place.
        return node.AddComponent(new AnimatedButton());
    }

    /// <summary>
    /// The columns are the forcing, whether the button under test ignores it, and whether its click
    /// should count.
    /// </summary>
    public static TheoryData<string, bool, bool> ForcingCases => new()
    {
        { "nothing forced", false, true },
        { "this button forced", false, true },
        { "another button forced", false, false },
        { "another button forced, this one ignores forcing", true, true },
    };

    [Theory]
    [MemberData(nameof(ForcingCases))]
    public void WhileAnotherButtonIsForcedClicksDoNothing(string forcing, bool ignoresForcing, bool expectClick)
    {
        var button = NewButton("Button", new Vector2(300, 300));
        var other = NewButton("Other", new Vector2(700, 300));
        button.ignoreForcedButton = ignoresForcing;
        // The start of the case's text picks the button to force; "nothing forced" matches neither
        // check.
        if (forcing.StartsWith("this", StringComparison.Ordinal)) button.SetAsForced();
        if (forcing.StartsWith("another", StringComparison.Ordinal)) other.SetAsForced();
        var clicks = 0;
        var oneTime = 0;
        button.Clicked += () => clicks++;
        button.AddOneTimeAction(() => oneTime++);
        world.Step();

        world.Input.Click(new Vector2(300, 300));
        world.Step(3);

        // A blocked click must hold back the one-time action as well as the bound handlers.
        Assert.Equal(expectClick ? 1 : 0, clicks);
        Assert.Equal(expectClick ? 1 : 0, oneTime);
    }

    [Fact]
    public void ReleasingTheForcedButtonClearsTheForcing()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        button.SetAsForced();
        world.Step();

        world.Input.Click(new Vector2(300, 300));
        world.Step(3);

        // The click on the forced button has to clear the static property; otherwise clicks on
        // other buttons would stay blocked.
        Assert.Null(AnimatedButton.ForcedButton);
    }

    [Fact]
    public void TheOneTimeActionRunsAfterTheBoundHandlersAndOnlyOnce()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        var order = new List<string>();
        button.Clicked += () => order.Add("handler");
        button.AddOneTimeAction(() => order.Add("once"));
        world.Step();

        world.ClickOn(button);
        world.ClickOn(button);

        // The second click yields just "handler", since the one-time action was used up by the
        // first.
        Assert.Equal(["handler", "once", "handler"], order);
    }

    /// <summary>The press look runs on real time: a paused game (time scale 0) still shows it, and lets it go.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void APressDarkensShrinksAndSinksTheFaceOntoItsEdgeAndTheReleaseRestoresIt(float timeScale)
    {
        world.World.Time.TimeScale = timeScale;
        var button = NewButton("Button", new Vector2(300, 300));
        var face = button.GameObject.GetComponent<Image>()!;
        var resting = button.Rect.AnchoredPosition;
        world.Step();

        world.Input.PressOn(button);
        // Seven steps let the press look run to its end, so exact values can be compared.
        world.Step(7);
        // The pressed colour multiplies the face's own colour and does not replace it.
        Assert.Equal(FaceColor * ButtonVisualState.Pressed.Color, face.Color);
        Assert.Equal(new Vector2(0.95f, 0.95f), button.Rect.LocalScale);
        // The face went down by the edge's depth and the edge under it is gone: its bottom stays where it was.
        Assert.Equal((resting + new Vector2(0f, Edge), 0f), (button.Rect.AnchoredPosition, face.ShadowOffset));

        world.Input.Release();
        world.Step(7);
        Assert.Equal(FaceColor, face.Color);
        Assert.Equal(Vector2.One, button.Rect.LocalScale);
        // Position and edge must return exactly; a small remainder would add up over many presses.
        Assert.Equal((resting, Edge), (button.Rect.AnchoredPosition, face.ShadowOffset));
    }

    [Fact]
    public void AButtonHeldNearItsTopEdgeStillClicks()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        var clicks = 0;
        button.Clicked += () => clicks++;
        world.Step();

        // Inside the resting button, above the face while it is sunk.
        var nearTop = new Vector2(300, 300 - 60 + 6);
        // The pointer is held at y 246 for eight frames. The resting top is at 240, but sinking by
        // 10 takes the face's top to 250, so the hit test has to go by the resting place for the
        // release to count as a click.
        world.Input.Drag(nearTop, nearTop, frames: 8);
        world.Step(12);

        Assert.Equal(1, clicks);
        // The face must also have come back up, with its edge at full depth.
        Assert.Equal(Edge, button.GameObject.GetComponent<Image>()!.ShadowOffset);
    }

    [Fact]
    public void AFacePlacedAnewWhileSunkRisesToItsNewPlace()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        world.Step();
        world.Input.PressOn(button);
        world.Step(7);

        // A layout or a slide puts the button somewhere else while it is held.
        var placed = new Vector2(500, 200);
        // This overwrites a position that already included the sink of 10.
        button.Rect.AnchoredPosition = placed;
        world.Step(2);
        world.Input.Release();
        world.Step(7);

        // The face must end on the new place itself, neither back at the old one nor 10 above the
        // new one.
        Assert.Equal(placed, button.Rect.AnchoredPosition);
    }

    [Fact]
    public void ANewOriginalColourReachesOnlyTheCountAndRarityBackgrounds()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        world.Step();
        var red = new Color(1f, 0f, 0f, 1f);

        // The call is made on the button, yet the colour is meant for its CountBG child; the face
        // keeps its own.
        button.SetOriginalColor(red);

        Assert.Equal(FaceColor, button.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(red, button.GameObject.Find("CountBG")!.GetComponent<Image>()!.Color);
    }
}
