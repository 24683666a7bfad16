using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Rewards;
using Xunit;

namespace Brivel.Tests.Game.Economy.Rewards.Fixtures;

/// <summary>
/// The reward screen as the player meets it: what its header and buttons say, which controls are up, and presses
/// that go through the screen's hit testing as a mouse click does.
/// </summary>
public sealed class RewardScreen(TestWorld world)
{
    /// <summary>A point of the screen with nothing pressable on it; a click there hurries the animation.</summary>
    public static readonly Vector2 EmptySpot = new(60, 1000);

    public RewardDisplayView View => ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay)!;

    public string Header => Text("HeaderText");

    public string ClaimCaption => Widget("ClaimButton").Find("Caption")!.GetComponent<Label>()!.Text;

    /// <summary>The amount of a currency screen, or empty when no currency is on show.</summary>
    public string Amount => Widget("CurrencyGroup").ActiveInHierarchy ? Text("CurrencyAmountText") : "";

    public bool CanClaim => IsUp("ClaimButton");

    public bool CanOpen => IsUp("OpenButton");

    public bool OffersDouble => Widget("DoubleRewardAdButton").ActiveInHierarchy;

    public IReadOnlyList<RewardContainer> Lines => Widget("SummaryLines").GetComponentsInChildren<RewardContainer>();

    public GameObject Widget(string name) => View.GameObject.Find(name) ?? throw new InvalidOperationException($"The reward screen has no '{name}'.");

    /// <summary>Presses a control of the reward screen by name.</summary>
    public void Press(string name) => Press(Widget(name));

    /// <summary>Presses a control where it is on screen; it must be the one a click there reaches.</summary>
    public void Press(GameObject control) => world.ClickOn(control);

    /// <summary>A click on the screen away from its controls.</summary>
    public void Skip()
    {
        Assert.Same(Widget("SkipArea").GetComponent<IPointerHandler>(), world.World.Ui.HandlerAt(EmptySpot));
        ClickOn(EmptySpot);
    }

    /// <summary>Plays the screen on show to its end as a player in a hurry would: opens a pack or chest, skips, then claims.</summary>
    public void PlayStep()
    {
        Skip();
        if (CanOpen) Press("OpenButton");
        Skip();
        world.StepUntil(() => CanClaim);
        Press("ClaimButton");
    }

    public Vector2 CentreOf(GameObject widget)
    {
        var shown = world.World.Ui.VisibleObjects().LastOrDefault(visible => visible.GameObject == widget);
        Assert.True(shown.GameObject is not null, $"'{widget.Name}' is not on screen.");
        return shown.ScreenRect.Center;
    }

    /// <summary>A press and a release at a point with no control of its own, played through the scripted input.</summary>
    private void ClickOn(Vector2 point)
    {
        world.Input.Click(point);
        world.StepUntil(() => world.Input.IsIdle);
    }

    /// <summary>A control on screen that takes presses (the screen fading away takes none).</summary>
    private bool IsUp(string name) => Widget(name) is { ActiveInHierarchy: true } control && control.GetComponent<Button>()!.IsInteractable;

    private string Text(string name) => Widget(name).GetComponent<Label>()!.Text;
}
