/*
 * Smooths a stream of samples passed one by one to Process, whose low and band carry the past from
 * call to call, while SetCutoff changes only g and so can run mid-stream.
 */
namespace Brivel.Engine.Audio;

/// <summary>Two-pole state-variable low-pass (topology-preserving, so it stays stable while the cutoff sweeps).</summary>
public struct LowPassFilter
{
    private readonly int sampleRate;
    private readonly double damping;
    private double g;
    private double low;
    private double band;

    /// <param name="resonance">0 gives a gentle slope; towards 1 the cutoff rings.</param>
    public LowPassFilter(int sampleRate, double cutoffHz, double resonance = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        // Resonance 0 gives about 1.414 and the cap of 0.95 about 0.205, so damping stays above
        // zero.
        damping = 2 * (1 - (Math.Clamp(resonance, 0, 0.95) * 0.9)) * 0.7071;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        // The upper bound keeps the tangent's angle at or below 0.45π, short of π/2 where it blows
        // up.
        var clamped = Math.Clamp(cutoffHz, 10, sampleRate * 0.45);
        g = Math.Tan(Math.PI * clamped / sampleRate);
    }

    public float Process(float input)
    {
        var high = (input - ((damping + g) * band) - low) / (1 + (g * (damping + g)));
        var nextBand = (g * high) + band;
        var nextLow = (g * nextBand) + low;
        band = (g * high) + nextBand;
        low = (g * nextBand) + nextLow;
        return (float)nextLow;
    }
}
