/*
 * Checks the WAV bytes an AudioClip writes and the figures it computes from its samples. The
 * header test reads fields at their fixed offsets through the small readers at the end, and Decode
 * uses the same readers to turn the bytes back into floats for comparison.
 */
using System.Buffers.Binary;
using System.Text;
using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void WavHeaderDescribesMonoSixteenBitPcm()
    {
        var clip = new AudioClip("tone", new float[100], 22050);

        var wav = clip.ToWav();

        // The header takes 44 bytes and the 100 samples two bytes each.
        Assert.Equal(44 + 200, wav.Length);
        Assert.Equal("RIFF", Tag(wav, 0));
        // The RIFF size leaves out the tag and the size field itself: 244 - 8 = 236.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Tag(wav, 8));
        Assert.Equal("fmt ", Tag(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));
        Assert.Equal(1, Int16(wav, 22));
        Assert.Equal(22050, Int32(wav, 24));
        // Bytes per second are the sample rate times the 2 bytes of one mono sample; the next
        // field holds those 2 bytes.
        Assert.Equal(22050 * 2, Int32(wav, 28));
        Assert.Equal(2, Int16(wav, 32));
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Tag(wav, 36));
        Assert.Equal(200, Int32(wav, 40));
    }

    [Fact]
    public void WavSamplesRoundTripWithinOneStep()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.123f, -0.999f];

        var decoded = Decode(new AudioClip("values", samples).ToWav());

        Assert.Equal(samples.Length, decoded.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            // Rounding to 16 bits may move a sample by up to one step of 1/32767.
            Assert.InRange(decoded[i], samples[i] - (1f / 32767), samples[i] + (1f / 32767));
        }
    }

    [Fact]
    public void WavClampsOutOfRangeSamplesInsteadOfWrapping()
    {
        var decoded = Decode(new AudioClip("loud", [1.5f, -3f]).ToWav());

        // Without clamping, 1.5 would scale to about 49150, which wraps to about -16386 in 16 bits
        // and turns a loud peak into one of the opposite sign.
        Assert.Equal(1f, decoded[0], 4);
        Assert.Equal(-1f, decoded[1], 4);
    }

    [Fact]
    public void PeakRmsAndDurationOfASine()
    {
        // At 441 Hz a period is exactly 100 samples, so the second holds 441 whole periods and
        // sample 25 hits the peak. That makes the expected peak and RMS exact enough to compare.
        var samples = Enumerable.Range(0, 44100).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 441 * i / 44100)).ToArray();

        var clip = new AudioClip("sine", samples);

        Assert.Equal(TimeSpan.FromSeconds(1), clip.Duration);
        Assert.Equal(0.5f, clip.Peak(), 3);
        Assert.Equal(0.5f / MathF.Sqrt(2), clip.Rms(), 3);
    }

    [Fact]
    public void EmptyClipIsSilent()
    {
        var clip = new AudioClip("empty", []);

        Assert.Equal(0f, clip.Peak());
        // With no samples the mean has nothing to divide by; the result must be 0, not NaN.
        Assert.Equal(0f, clip.Rms());
        Assert.Equal(44, clip.ToWav().Length);
    }

    /// <summary>Reads the 16-bit samples of a WAV written by <see cref="AudioClip.ToWav"/> back into floats.</summary>
    internal static float[] Decode(byte[] wav)
    {
        // The data size at offset 40 gives the sample count, at two bytes each; this relies on the
        // fixed 44-byte header.
        var count = Int32(wav, 40) / 2;
        return Enumerable.Range(0, count).Select(i => Int16(wav, 44 + (2 * i)) / 32767f).ToArray();
    }

    private static string Tag(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);

    /// <summary>
    /// WAV numbers are little-endian, whatever the machine's own byte order.
    /// </summary>
    private static int Int32(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));

    private static short Int16(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset));
}
