namespace Brivel.Engine.Audio;

/// <summary>Brings a mix to a peak level, bending only the loudest peaks over a soft knee instead of clipping them.</summary>
public static class SoftLimiter
{
    // The mix is driven this far past the level so the rare transient peaks are rounded off rather than setting the loudness.
    private const float Drive = 1.2f;
    private const float Knee = 0.75f;

    public static void Apply(Span<float> samples, float level)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, 1f);
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak == 0f)
        {
            return;
        }

        var gain = level * Drive / peak;
        var knee = level * Knee;
        var headroom = level - knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var magnitude = MathF.Abs(samples[i] * gain);
            var limited = magnitude <= knee ? magnitude : knee + (headroom * MathF.Tanh((magnitude - knee) / headroom));
            samples[i] = MathF.CopySign(limited, samples[i]);
        }
    }
}
