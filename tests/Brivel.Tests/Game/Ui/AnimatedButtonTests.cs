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
    private readonly TestWorld world = new();
    private readonly GameObject canvas;

    public AnimatedButtonTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
    }

    public void Dispose() => world.Dispose();

    private AnimatedButton NewButton(string name, Vector2 centre)
    {
        var node = new GameObject(name, canvas);
        node.Rect.Place(Vector2.Zero, centre - new Vector2(100, 60), new Vector2(200, 120));
        node.AddComponent(new Image { Color = FaceColor });
        var badge = new GameObject("CountBG", node);
        badge.AddComponent(new Image { Color = Color.White });
        return node.AddComponent(new AnimatedButton());
    }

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
        if (forcing.StartsWith("this", StringComparison.Ordinal)) button.SetAsForced();
        if (forcing.StartsWith("another", StringComparison.Ordinal)) other.SetAsForced();
        var clicks = 0;
        var oneTime = 0;
        button.Clicked += () => clicks++;
        button.AddOneTimeAction(() => oneTime++);
        world.Step();

        world.Input.Click(new Vector2(300, 300));
        world.Step(3);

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

        Assert.Equal(["handler", "once", "handler"], order);
    }

    [Fact]
    public void APressDarkensAndShrinksTheButtonAndTheReleaseRestoresIt()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        var face = button.GameObject.GetComponent<Image>()!;
        world.Step();

        world.Input.PressOn(button);
        world.Step(7);
        Assert.Equal(FaceColor * ButtonVisualState.Pressed.Color, face.Color);
        Assert.Equal(new Vector2(0.95f, 0.95f), button.Rect.LocalScale);

        world.Input.Release();
        world.Step(7);
        Assert.Equal(FaceColor, face.Color);
        Assert.Equal(Vector2.One, button.Rect.LocalScale);
    }

    [Fact]
    public void ANewOriginalColourReachesOnlyTheCountAndRarityBackgrounds()
    {
        var button = NewButton("Button", new Vector2(300, 300));
        world.Step();
        var red = new Color(1f, 0f, 0f, 1f);

        button.SetOriginalColor(red);

        Assert.Equal(FaceColor, button.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(red, button.GameObject.Find("CountBG")!.GetComponent<Image>()!.Color);
    }
}
