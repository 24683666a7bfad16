/*
 * Checks tweens and sequences by stepping a TestWorld frame by frame and reading the locals that
 * the tweens' getter and setter lambdas capture. Each test creates its tweens through the world's
 * Tweens, steps some frames and then asserts on the captured values. The world must exist before
 * the tweens and is disposed when the test ends.
 */
using Xunit;

namespace Brivel.Tests.Engine.Tweens;

public sealed class TweenTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void OnlyARealTimeTweenRunsWhileTheGameIsPaused(bool realTime, float expected)
    {
        using var world = new TestWorld();
        var value = 0f;
        var tween = world.World.Tweens.To(() => value, v => value = v, 10f, 0.5f);
        tween.SetRealTime(realTime);
        // Scaled time stands still at 0, so the normal tween stays at 0, while the real-time one
        // covers its 0.5 s within the 60 steps and lands on 10.
        world.World.Time.TimeScale = 0f;

        world.Step(60);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void ATweenStartsFromTheValueAtItsFirstTickAndCompletesOnceOnItsEndValue()
    {
        using var world = new TestWorld();
        var value = 0f;
        var completions = 0;
        var tween = world.World.Tweens.To(() => value, v => value = v, 10f, 0.5f);
        tween.OnComplete(() => completions++);
        // Set after To but before the first step: a start value captured at creation would be 0
        // and could leave the first tick below 4.
        value = 4f;

        world.Step();
        Assert.InRange(value, 4f, 10f);

        world.Step(60);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, world.World.Tweens.RunningCount);
    }

    [Fact]
    public void AKilledTweenStopsWhereItIsWithoutCompleting()
    {
        using var world = new TestWorld();
        var value = 0f;
        var completed = false;
        var tween = world.World.Tweens.To(() => value, v => value = v, 10f, 1f);
        tween.OnComplete(() => completed = true);
        world.Step(10);
        var reached = value;

        tween.Kill();
        world.Step(100);

        Assert.Equal(reached, value);
        Assert.False(completed);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndCompleteJumpsToTheEnd()
    {
        using var world = new TestWorld();
        var value = 1f;
        var tween = world.World.Tweens.To(() => value, v => value = v, 5f, 1f);
        tween.SetDelay(0.5f);

        world.Step(20);
        Assert.Equal(1f, value);

        // The delay is still holding here, so the jump to 5 happens inside Complete itself, with
        // no further Step.
        tween.Complete();
        Assert.Equal(5f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ASequenceRunsAppendedPartsInTurnJoinedPartsTogetherAndCallbacksAtTheirPlace()
    {
        using var world = new TestWorld();
        var tweens = world.World.Tweens;
        float a = 0f, b = 0f, c = 0f;
        var calls = new List<string>();
        var sequence = tweens.Sequence();
        sequence
            .Append(tweens.To(() => a, v => a = v, 1f, 0.25f))
            .Join(tweens.To(() => b, v => b = v, 1f, 0.25f))
            .AppendCallback(() => calls.Add($"middle {a} {b}"))
            .Append(tweens.To(() => c, v => c = v, 1f, 0.25f))
            .AppendCallback(() => calls.Add("end"));

        world.Step(6);
        Assert.True(a > 0f && b > 0f);
        Assert.Equal(0f, c);
        Assert.Empty(calls);

        world.Step(60);
        // The recorded text proves that a and b had both reached 1 when the middle callback ran.
        Assert.Equal(["middle 1 1", "end"], calls);
        Assert.Equal(1f, c);
        // The joined pair overlaps and counts once: 0.25 for a and b, plus 0.25 for c. The
        // callbacks add no time.
        Assert.Equal(0.5f, sequence.Duration);
        Assert.True(sequence.IsComplete);
    }
}
