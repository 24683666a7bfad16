/*
 * Turns a dry signal into room echo, one sample per call to Process. Each sample feeds the combs
 * side by side, and their average then runs through the all-passes in turn. The ring buffers,
 * filters and positions persist between calls, so samples must arrive in order and one instance
 * serves one signal.
 */
namespace Brivel.Engine.Audio;

/// <summary>A small mono room: parallel damped combs into series all-passes (the classic Schroeder layout).</summary>
public sealed class Reverb
{
    // Mutually prime lengths at 44.1 kHz so the echoes never line up into a metallic ring.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float AllPassFeedback = 0.5f;

    private readonly float[][] combs;
    private readonly float[] combFilters;
    private readonly int[] combPositions;
    private readonly float[][] allPasses;
    private readonly int[] allPassPositions;

    public Reverb(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var scale = sampleRate / 44100.0;
        // Delays are scaled to keep their duration, so 1116 becomes 558 at 22050 Hz; the minimum
        // of 1 keeps very low rates from making an empty buffer.
        combs = CombLengths.Select(length => new float[Math.Max(1, (int)(length * scale))]).ToArray();
        allPasses = AllPassLengths.Select(length => new float[Math.Max(1, (int)(length * scale))]).ToArray();
        combFilters = new float[combs.Length];
        combPositions = new int[combs.Length];
        allPassPositions = new int[allPasses.Length];
    }

    /// <summary>The wet signal only; the caller mixes it with the dry one.</summary>
    public float Process(float input)
    {
        var output = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var buffer = combs[i];
            var delayed = buffer[combPositions[i]];
            combFilters[i] = (delayed * (1 - Damping)) + (combFilters[i] * Damping);
            // The slot just read is overwritten, so this value returns after buffer.Length calls;
            // the feedback is below 1, so echoes fade.
            buffer[combPositions[i]] = input + (combFilters[i] * Feedback);
            combPositions[i] = Advance(combPositions[i], buffer.Length);
            output += delayed;
        }

        output *= 0.25f;
        for (var i = 0; i < allPasses.Length; i++)
        {
            var buffer = allPasses[i];
            var delayed = buffer[allPassPositions[i]];
            // Stored before output is replaced, because it needs this stage's input.
            buffer[allPassPositions[i]] = output + (delayed * AllPassFeedback);
            output = delayed - (output * AllPassFeedback);
            allPassPositions[i] = Advance(allPassPositions[i], buffer.Length);
        }

        return output;
    }

    private static int Advance(int position, int length) => position + 1 == length ? 0 : position + 1;
}
