/*
 * Holds a clip's samples with their rate, measures their loudness and encodes them as WAV. ToWav
 * builds a new array on each call: a 44-byte header, then one little-endian 16-bit value per
 * sample. The samples are kept as given, and only the encoding limits them to -1..1.
 */
using System.Buffers.Binary;

namespace Brivel.Engine.Audio;

/// <summary>Mono audio held as float samples in -1..1, ready to hand to a sound device.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private const int WavHeaderSize = 44;
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        // The array is kept, not copied, so a caller that changes it afterwards changes the clip
        // too.
        this.samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int Length => samples.Length;

    public TimeSpan Duration => TimeSpan.FromSeconds((double)samples.Length / SampleRate);

    /// <summary>
    /// The largest absolute sample: 0 for an empty clip, and above 1 when samples exceed the range
    /// that ToWav clamps to.
    /// </summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    public float Rms()
    {
        // Without this an empty clip would divide zero by zero and return NaN.
        if (samples.Length == 0)
        {
            return 0f;
        }

        var sum = 0.0;
        foreach (var sample in samples)
        {
            // Squares are summed as doubles so that small ones are not lost in the total of a long
            // clip.
            sum += (double)sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>16-bit PCM mono WAV bytes; out-of-range samples are clamped rather than wrapped.</summary>
    public byte[] ToWav()
    {
        const short Channels = 1;
        const short BitsPerSample = 16;
        const short BlockAlign = Channels * BitsPerSample / 8;
        var dataSize = samples.Length * BlockAlign;
        var bytes = new byte[WavHeaderSize + dataSize];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples make 200 data
        // bytes, 236 here and an array of 244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], WavHeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        // The format chunk is 16 bytes long, and the 1 after it marks plain PCM.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling by 32767 on both sides keeps the range symmetric: 1 becomes 32767, -1
            // becomes -32767, and a sample of 1.5 is written as 1.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(WavHeaderSize + (i * BlockAlign))..], value);
        }

        return bytes;
    }

    /// <summary>
    /// Writes one byte per character, so tags must be ASCII.
    /// </summary>
    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (var i = 0; i < tag.Length; i++)
        {
            span[offset + i] = (byte)tag[i];
        }
    }
}
