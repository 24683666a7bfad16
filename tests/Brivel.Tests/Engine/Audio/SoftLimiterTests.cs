/*
 * Checks SoftLimiter.Apply, which changes the given samples in place to bring a mix to a level
 * without going over it. Random noise from a fixed seed, scaled from very quiet to far too loud,
 * shows both the bound and that louder input stays louder.
 */
using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class SoftLimiterTests
{
    [Theory]
    [InlineData(0.8f, 0.01f)]
    [InlineData(0.8f, 25f)]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 1f)]
    public void KeepsEverySampleBelowTheLevelAndPreservesOrder(float level, float inputPeak)
    {
        var random = new Random(7);
        var samples = Enumerable.Range(0, 2000).Select(_ => (float)((random.NextDouble() * 2) - 1) * inputPeak).ToArray();
        // Apply overwrites its input, so the order check needs this copy.
        var original = samples.ToArray();

        SoftLimiter.Apply(samples, level);

        Assert.All(samples, sample => Assert.InRange(sample, -level, level));
        // This holds for the quiet case too: a peak of 0.01 must be raised to above 0.72 at level
        // 0.8.
        Assert.True(samples.Max() > level * 0.9f, "the mix is brought up to its level");
        var order = Enumerable.Range(0, samples.Length).OrderBy(i => original[i]).Select(i => samples[i]).ToArray();
        // Outputs listed by rising input must already be sorted. Equal neighbours are allowed, so
        // strong squeezing may merge values but not swap them.
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void SilenceStaysSilent()
    {
        var samples = new float[10];

        SoftLimiter.Apply(samples, 0.8f);

        // A gain worked out from the peak would divide by zero here; the result must be 0, not
        // NaN.
        Assert.All(samples, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void RejectsALevelAboveFullScale() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoftLimiter.Apply(new float[1], 1.5f));
}
