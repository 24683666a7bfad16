namespace Brivel.Engine.Audio;

/// <summary>
/// One clip being synthesised, tone by tone. A render stopped part-way keeps the tones it has done and the next
/// render carries on from there, so work given up (its world closing) is never done twice; the finished clip is
/// kept. Renders of one clip take turns, so it is safe to share between threads.
/// </summary>
public sealed class ClipRendering
{
    private readonly object gate = new();
    private readonly string name;
    private readonly IReadOnlyList<Voice> voices;
    private readonly MixSettings mix;
    private readonly int sampleRate;
    private readonly int length;
    private readonly bool loops;
    private float[][]? parts;
    private int[]? nextTones;
    private AudioClip? clip;

    private ClipRendering(string name, IReadOnlyList<Voice> voices, MixSettings mix, int sampleRate, int length, bool loops)
    {
        this.name = name;
        this.voices = voices;
        this.mix = mix;
        this.sampleRate = sampleRate;
        this.length = length;
        this.loops = loops;
    }

    /// <summary>A sound that plays once: as long as its last release plus the settings' tail, faded at both ends.</summary>
    public static ClipRendering Sound(string name, IReadOnlyList<Voice> voices, MixSettings? mix = null, int sampleRate = AudioClip.DefaultSampleRate)
    {
        mix ??= new MixSettings();
        var end = voices.SelectMany(voice => voice.Tones.Select(tone => tone.Start + voice.Instrument.Envelope.Length(tone.Gate))).DefaultIfEmpty(0).Max();
        var length = Math.Max(2, (int)Math.Ceiling((end + mix.TailSeconds) * sampleRate));
        return new ClipRendering(name, voices, mix, sampleRate, length, loops: false);
    }

    /// <summary>
    /// Music of exactly <paramref name="seconds"/> that loops without a click: notes ringing past the end sound
    /// again at the start, the room is run round the loop twice so its tail is in place, and the clip starts
    /// at a zero crossing just before the downbeat.
    /// </summary>
    public static ClipRendering Loop(string name, double seconds, IReadOnlyList<Voice> voices, MixSettings? mix = null, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        return new ClipRendering(name, voices, mix ?? new MixSettings(), sampleRate, (int)Math.Round(seconds * sampleRate), loops: true);
    }

    public static ClipRendering Song(Song song, int sampleRate = AudioClip.DefaultSampleRate) =>
        Loop(song.Name, song.Seconds, song.Tracks.Select(track => track.ToVoice(song.Bpm)).ToList(), song.Mix, sampleRate);

    public bool IsFinished => Volatile.Read(ref clip) is not null;

    /// <summary>
    /// The clip, rendering whatever is left of it first. A cancelled token stops the render between two tones
    /// with an <see cref="OperationCanceledException"/>; what was done stays for the next call.
    /// </summary>
    public AudioClip Render(CancellationToken cancellation = default) =>
        Render(() => cancellation.IsCancellationRequested) ?? throw new OperationCanceledException(cancellation);

    /// <summary>The clip, or null when <paramref name="stop"/> (asked before every tone) ended the render first.</summary>
    internal AudioClip? Render(Func<bool> stop)
    {
        lock (gate)
        {
            if (clip is not null) return clip;
            parts ??= [.. voices.Select(_ => new float[length])];
            nextTones ??= new int[voices.Count];
            // Voices render side by side, each into its own buffer, and are summed in a fixed order so the result never depends on scheduling.
            Parallel.For(0, voices.Count, v => RenderVoice(v, stop));
            if (Enumerable.Range(0, voices.Count).Any(v => nextTones[v] < voices[v].Tones.Count)) return null;
            var samples = new float[length];
            foreach (var part in parts)
            {
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] += part[i];
                }
            }

            Volatile.Write(ref clip, Finish(samples));
            parts = null;
            nextTones = null;
            return clip;
        }
    }

    private void RenderVoice(int v, Func<bool> stop)
    {
        var voice = voices[v];
        var part = parts![v];
        for (ref var t = ref nextTones![v]; t < voice.Tones.Count; t++)
        {
            if (stop()) return;
            var toneSeed = unchecked(mix.Seed + ((uint)v * 7919u) + ((uint)t * 104729u));
            Synthesizer.RenderTone(part, voice.Instrument, voice.Tones[t], voice.Gain, toneSeed, sampleRate, loops);
        }
    }

    private AudioClip Finish(float[] samples)
    {
        if (mix.ReverbMix > 0)
        {
            Synthesizer.AddReverb(samples, mix.ReverbMix, sampleRate, passes: loops ? 2 : 1);
        }

        SoftLimiter.Apply(samples, mix.Level);
        if (loops) return new AudioClip(name, Synthesizer.RotateToZeroCrossing(samples), sampleRate);
        Synthesizer.FadeEnds(samples, (int)(mix.FadeInSeconds * sampleRate), (int)(mix.FadeOutSeconds * sampleRate));
        return new AudioClip(name, samples, sampleRate);
    }
}
