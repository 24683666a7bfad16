namespace Brivel.Engine.Audio;

/// <summary>One running oscillator. Square and saw edges are rounded with PolyBLEP so they do not alias into a hiss.</summary>
public struct Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    private readonly Waveform waveform;
    private readonly int sampleRate;
    private double phase;
    private uint noiseState;

    public Oscillator(Waveform waveform, int sampleRate, uint seed = 1, double startPhase = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Sine of a phase measured in cycles, read from a table (much faster than Math.Sin per sample).</summary>
    public static float Sine(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * TableSize;
        var index = (int)position;
        var fraction = (float)(position - index);
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    /// <summary>The next sample at the given frequency; the frequency may change every sample (glides, vibrato).</summary>
    public float Next(double frequencyHz, double phaseOffset = 0)
    {
        var increment = Math.Clamp(frequencyHz / sampleRate, 0, 0.5);
        var t = phase;
        var value = waveform switch
        {
            Waveform.Sine => Sine(t + phaseOffset),
            Waveform.Square => (t < 0.5 ? 1f : -1f) + PolyBlep(t, increment) - PolyBlep(Wrap(t + 0.5), increment),
            Waveform.Triangle => (float)(t < 0.5 ? (4 * t) - 1 : 3 - (4 * t)),
            Waveform.Saw => (float)((2 * t) - 1) - PolyBlep(t, increment),
            Waveform.Noise => NextNoise(),
            _ => throw new InvalidOperationException($"Unknown waveform {waveform}."),
        };
        phase = Wrap(phase + increment);
        return value;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, and the same seed always gives the same hiss.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }

    private static double Wrap(double value) => value >= 1 ? value - 1 : value;

    private static float PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0f;
        }

        if (t < dt)
        {
            var x = t / dt;
            return (float)((x + x) - (x * x) - 1);
        }

        if (t > 1 - dt)
        {
            var x = (t - 1) / dt;
            return (float)((x * x) + x + x + 1);
        }

        return 0f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
