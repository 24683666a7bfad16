/*
 * Builds a clip's samples in stages that ClipRendering calls in order. RenderTone adds each tone
 * into a voice's buffer, and AddReverb then works on the summed mix. Last, a one-shot goes through
 * FadeEnds and a loop through RotateToZeroCrossing. Nothing is kept between calls, and only the
 * rotation returns a new array instead of changing the one it is given.
 */
namespace Brivel.Engine.Audio;

/// <summary>The signal steps a rendered clip is made of: tones through their instrument, the room, fades and the loop point.</summary>
internal static class Synthesizer
{
    /// <summary>
    /// Samples between cutoff updates, about 0.7 ms at 44.1 kHz, which spares a Pow and a Tan on
    /// the rest.
    /// </summary>
    private const int FilterUpdateInterval = 32;
    private const int ZeroCrossingSearch = 2048;

    internal static void RenderTone(float[] buffer, Instrument instrument, Tone tone, float voiceGain, uint seed, int sampleRate, bool wrap)
    {
        var envelope = instrument.Envelope;
        var length = envelope.Length(tone.Gate);
        var count = (int)Math.Ceiling(length * sampleRate);
        var start = (int)Math.Round(tone.Start * sampleRate);
        var gain = instrument.Gain * voiceGain * tone.Gain;
        var main = new Oscillator(instrument.Waveform, sampleRate, seed);
        // The other seed and quarter-cycle offset keep this oscillator from starting in step with
        // the main one.
        var detuned = new Oscillator(instrument.Waveform, sampleRate, seed ^ 0x5bd1e995u, 0.25);
        var modulator = new Oscillator(Waveform.Sine, sampleRate);
        var detuneRatio = Math.Pow(2, instrument.DetuneCents / 1200);
        // Converts the index from radians to cycles, the unit Oscillator.Sine expects.
        var fmDepth = instrument.FmIndex / (2 * Math.PI);
        // Per-sample factor that multiplies up to 1/e, about 0.37, over FmDecay seconds; 1 holds
        // the depth steady.
        var fmFall = instrument.FmDecay > 0 ? Math.Exp(-1 / (instrument.FmDecay * sampleRate)) : 1;
        var hasFilter = instrument.CutoffHz > 0;
        var cutoffEnd = instrument.CutoffEndHz > 0 ? instrument.CutoffEndHz : instrument.CutoffHz;
        // The 1000 only satisfies the constructor: a filter that is switched off is never asked to
        // process a sample.
        var filter = new LowPassFilter(sampleRate, hasFilter ? instrument.CutoffHz : 1000, instrument.Resonance);
        var highPass = new LowPassFilter(sampleRate, instrument.HighPassHz > 0 ? instrument.HighPassHz : 1000);

        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                // With a buffer of 1000, index 1050 lands on 50; the remainder also copes with a
                // tone longer than the whole loop.
                index %= buffer.Length;
            }

            var time = (double)i / sampleRate;
            var level = envelope.Level(time, tone.Gate);
            var frequency = tone.Pitch.FrequencyAt(time);
            if (instrument.SlideSeconds > 0 && time < instrument.SlideSeconds)
            {
                var remaining = 1 - (time / instrument.SlideSeconds);
                // The offset shrinks with the square of the time left, so 12 semitones are down to
                // 3 halfway and reach 0 without a jump.
                frequency *= Math.Pow(2, instrument.SlideSemitones * remaining * remaining / 12);
            }

            if (instrument.VibratoCents > 0)
            {
                // The vibrato eases in so short notes stay steady.
                var depth = instrument.VibratoCents * Math.Min(1, time / 0.3);
                frequency *= SmallPowerOfTwo(depth * Oscillator.Sine(instrument.VibratoHz * time) / 1200);
            }

            var phaseOffset = 0.0;
            if (instrument.FmIndex > 0)
            {
                // Only the sine waveform uses this offset; Oscillator.Next ignores it for the
                // others.
                phaseOffset = fmDepth * modulator.Next(frequency * instrument.FmRatio);
                fmDepth *= fmFall;
            }

            var sample = main.Next(frequency, phaseOffset);
            if (instrument.DetuneCents != 0)
            {
                sample = (sample + detuned.Next(frequency * detuneRatio, phaseOffset)) * 0.5f;
            }

            if (hasFilter)
            {
                if (i % FilterUpdateInterval == 0 && cutoffEnd != instrument.CutoffHz)
                {
                    // Equal times give equal ratios: from 4000 to 1000 Hz, the midpoint is 2000.
                    filter.SetCutoff(instrument.CutoffHz * Math.Pow(cutoffEnd / instrument.CutoffHz, time / length));
                }

                sample = filter.Process(sample);
            }

            if (instrument.HighPassHz > 0)
            {
                // Taking away the low-passed part leaves what lies above the corner.
                sample -= highPass.Process(sample);
            }

            buffer[index] += (float)(sample * level * gain);
        }
    }

    /// <summary>2^x for the few cents of a vibrato, by series: exact enough there and far cheaper than Math.Pow per sample.</summary>
    private static double SmallPowerOfTwo(double x)
    {
        // Multiplying by ln 2 turns 2^x into e^y, cut off after the square; at 50 cents the error
        // is only about 0.000004.
        var y = x * 0.6931471805599453;
        return 1 + y + (y * y / 2);
    }

    internal static void AddReverb(float[] samples, float mix, int sampleRate, int passes)
    {
        var reverb = new Reverb(sampleRate);
        var wet = new float[samples.Length];
        // Later passes start with the room already ringing from the loop's end, as it will when the loop repeats.
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                // Each pass overwrites wet, so only the last is heard; samples stay dry until the
                // mix below, so every pass gets the same input.
                wet[i] = reverb.Process(samples[i]);
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * mix;
        }
    }

    internal static void FadeEnds(float[] samples, int fadeIn, int fadeOut)
    {
        // Needs at least two samples, or the clamp's bounds cross and it throws. Half the clip at
        // most goes to each fade, so they cannot overlap.
        fadeIn = Math.Clamp(fadeIn, 1, samples.Length / 2);
        fadeOut = Math.Clamp(fadeOut, 1, samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= SmoothStep((double)i / fadeIn);
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= SmoothStep((double)i / fadeOut);
        }
    }

    private static float SmoothStep(double x) => (float)(x * x * (3 - (2 * x)));

    /// <summary>Rotates the loop to start between two quiet samples of opposite sign found shortly before its end.</summary>
    internal static float[] RotateToZeroCrossing(float[] samples)
    {
        var length = samples.Length;
        // Stays 0, leaving the order unchanged, if no crossing turns up.
        var best = 0;
        var bestScore = float.MaxValue;
        for (var back = 0; back < Math.Min(ZeroCrossingSearch, length - 1); back++)
        {
            var index = (length - back) % length;
            var previous = samples[(index + length - 1) % length];
            var current = samples[index];
            // Skips pairs on the same side of zero; a current sample of exactly zero always
            // qualifies.
            if (MathF.Sign(previous) == MathF.Sign(current) && current != 0f)
            {
                continue;
            }

            var score = MathF.Abs(previous) + MathF.Abs(current);
            // The strict comparison lets the crossing nearest the end win a tie.
            if (score < bestScore)
            {
                bestScore = score;
                best = index;
            }
        }

        var rotated = new float[length];
        // With 10 samples and best 7, samples 7 to 9 come first, then 0 to 6, so the old end and
        // start now meet inside the clip.
        Array.Copy(samples, best, rotated, 0, length - best);
        Array.Copy(samples, 0, rotated, length - best, best);
        return rotated;
    }
}
