using Brivel.Engine.Clips;
using Brivel.Engine.Tweens;
using Xunit;

namespace Brivel.Tests.Engine.Clips;

public sealed class KeyframeTrackTests
{
    [Theory]
    // Before the first key and after the last the end values hold.
    [InlineData(Ease.Linear, false, 0.0f, 10f)]
    [InlineData(Ease.Linear, false, 1.0f, 10f)]
    [InlineData(Ease.Linear, false, 9.0f, 30f)]
    [InlineData(Ease.Linear, false, 3.0f, 30f)]
    // Inside the segment 1..3 from 10 to 30.
    [InlineData(Ease.Linear, false, 1.5f, 15f)]
    [InlineData(Ease.Linear, false, 2.0f, 20f)]
    [InlineData(Ease.InQuad, false, 2.0f, 15f)]
    [InlineData(Ease.OutQuad, false, 2.0f, 25f)]
    [InlineData(Ease.InOutQuad, false, 1.5f, 12.5f)]
    [InlineData(Ease.InOutQuad, false, 2.0f, 20f)]
    // A step holds the earlier value up to the key's own time.
    [InlineData(Ease.Linear, true, 2.999f, 10f)]
    [InlineData(Ease.Linear, true, 3.0f, 30f)]
    public void Evaluates_the_segment_with_its_ease(Ease ease, bool hold, float time, float expected)
    {
        var track = KeyframeTracks.Of(new Keyframe<float>(1f, 10f), new Keyframe<float>(3f, 30f, ease, hold));

        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.0f, 100f)]
    [InlineData(1.5f, 100f)]
    [InlineData(2.0f, 0f)]
    public void Takes_each_segment_by_the_ease_of_its_end_key(float time, float expected)
    {
        // 0→10 linear, then a jump at 1 (two keys at one time), then back to 0 by a step at 2.
        var track = KeyframeTracks.Of(
            new Keyframe<float>(0f, 0f),
            new Keyframe<float>(1f, 10f),
            new Keyframe<float>(1f, 100f),
            new Keyframe<float>(2f, 0f, Hold: true));

        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    [Fact]
    public void Refuses_keys_that_go_back_in_time() =>
        Assert.Throws<ArgumentException>(() => KeyframeTracks.Of(new Keyframe<float>(2f, 0f), new Keyframe<float>(1f, 1f)));
}
