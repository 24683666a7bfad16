/*
 * Checks the tooltip box's life cycle: showing, replacing, pressing, fading out and hiding itself.
 * Each test builds the box in a fresh world and moves time on by stepping frames, with 60 frames
 * taken as a second. Many cases concern a hide left over from an earlier message, which must not
 * touch a newer one.
 */
using Brivel.Engine.Logging;
using Brivel.Game.Effects;
using Xunit;

namespace Brivel.Tests.Game.Effects;

public sealed class TooltipControllerTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Shown means fully shown: an active container that is still fading in or out does not count.
    /// </summary>
    private static bool IsShown(TooltipController tooltip) =>
        tooltip.tooltipContainer!.ActiveSelf && tooltip.canvasGroup!.Alpha >= 1f && tooltip.canvasGroup.Interactable;

    private static TooltipController BuildBox()
    {
        // Called after the test has made its world, since the box is created as an object in it.
        var tooltip = TooltipBox.Build();
        tooltip.Initialize();
        return tooltip;
    }

    [Fact]
    public void ANewMessageReplacesTheTextAtOnceAndRestartsTheDisplay()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        tooltip.ShowTooltip("First");
        world.Step(2 * FramesPerSecond);

        tooltip.ShowTooltip(TooltipType.NotEnoughCoins);

        // No frame has passed since the call, so the text must change immediately and not after a
        // fade.
        Assert.Equal(TooltipBox.Messages[1].Message, tooltip.text!.Text);
        // Past the moment the first message would have gone, the second is still fully shown.
        world.Step(FramesPerSecond);
        Assert.True(IsShown(tooltip));
        // 2.5 s after the second message, plus the fade-out and its wait.
        world.Step(FramesPerSecond + FramesPerSecond / 2 + 25);
        Assert.False(tooltip.tooltipContainer!.ActiveSelf);
    }

    [Fact]
    public void PressingTheBoxHidesItAndTheEarlierAutomaticHideNeverRuns()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        tooltip.ShowTooltip("Tap me");
        world.Step(FramesPerSecond / 2);
        // Taken from the drawn objects after half a second, so the click lands where the box
        // really is on screen.
        var centre = world.World.Ui.VisibleObjects().Single(visible => visible.GameObject == tooltip.tooltipContainer).ScreenRect.Center;

        world.Input.Click(centre);
        world.Step();

        // Input is cut off as soon as the press is handled, while the container itself is given
        // another half second to fade.
        Assert.False(tooltip.canvasGroup!.Interactable);
        world.Step(FramesPerSecond / 2);
        Assert.False(tooltip.tooltipContainer!.ActiveSelf);
        // Well past the first message's own end the box stays hidden...
        world.Step(3 * FramesPerSecond);
        Assert.False(tooltip.tooltipContainer.ActiveSelf);

        // ...and a message shown just before that end is not cut short by it.
        tooltip.ShowTooltip("Newer");
        world.Step(2 * FramesPerSecond);
        Assert.True(IsShown(tooltip));
        Assert.Equal("Newer", tooltip.text!.Text);
    }

    [Fact]
    public void AMessageShownDuringTheFadeOutIsNotHiddenByIt()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        tooltip.ShowTooltip("One");
        world.Step(FramesPerSecond);
        tooltip.HideTooltip();
        world.Step(FramesPerSecond / 10);

        tooltip.ShowTooltip("Two");
        // Two seconds is long enough to outlast the old fade-out but shorter than the new
        // message's own 2.5 s.
        world.Step(FramesPerSecond * 2);

        // The hide started at 1 s would have deactivated the box at 1.4 s; the new message is still up.
        Assert.True(IsShown(tooltip));
    }

    [Theory]
    [InlineData(TooltipType.AdFailed)]
    [InlineData(TooltipType.NotEnoughCoins)]
    [InlineData(TooltipType.NotEnoughTokens)]
    public void EachTypedMessageShowsItsOwnText(TooltipType type)
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();

        tooltip.ShowTooltip(type);
        world.Step();

        var expected = TooltipBox.Messages.Single(message => message.Type == type).Message;
        Assert.Equal(expected, tooltip.text!.Text);
        // The box may wrap a long message over lines.
        Assert.Equal(expected, string.Join(' ', world.Renderer.FrameTexts));
    }

    [Fact]
    public void ATypeWithoutAMessageShowsNothingAndIsLogged()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        // Leaves the type without a text to look up, which must end in a warning and not in an
        // empty box.
        tooltip.messages.Clear();

        tooltip.ShowTooltip(TooltipType.AdFailed);

        Assert.False(tooltip.tooltipContainer!.ActiveSelf);
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("AdFailed", StringComparison.Ordinal));
    }

    [Fact]
    public void AHiddenBoxDoesNotCatchThePointer()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        var rect = tooltip.tooltipContainer!.Rect.WorldRect;
        Assert.Null(world.World.Ui.HandlerAt(rect.Center));

        tooltip.ShowTooltip("Now you see me");
        world.Step(FramesPerSecond / 2);
        Assert.NotNull(world.World.Ui.HandlerAt(rect.Center));

        tooltip.HideTooltip();
        // Asserted without a step: the box lets the pointer through from the moment hiding starts,
        // not once the fade is over.
        Assert.Null(world.World.Ui.HandlerAt(rect.Center));
    }

    [Fact]
    public void AMessageStillGoesAwayWhileTheGameIsPaused()
    {
        using var world = new TestWorld();
        var tooltip = BuildBox();
        // Scaled time now stands still, so the box can go away only if its display and fade run on
        // unscaled time.
        world.World.Time.TimeScale = 0f;

        tooltip.ShowTooltip("Paused");
        world.Step(4 * FramesPerSecond);

        Assert.False(tooltip.tooltipContainer!.ActiveSelf);
    }
}
