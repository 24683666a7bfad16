namespace Brivel.Engine.Audio;

/// <summary>How one voice sounds: its oscillator, envelope and colouring. Zero leaves an option off.</summary>
public sealed record Instrument(Waveform Waveform, Envelope Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff when the note starts.</summary>
    public double CutoffHz { get; init; }

    /// <summary>Cutoff the filter reaches, exponentially, when the note has died away.</summary>
    public double CutoffEndHz { get; init; }

    public double Resonance { get; init; }

    /// <summary>High-pass corner, for thin noises such as hats and shakers.</summary>
    public double HighPassHz { get; init; }

    /// <summary>Each note starts this many semitones off its pitch and slides onto it (drum thumps, blips).</summary>
    public double SlideSemitones { get; init; }

    public double SlideSeconds { get; init; }

    /// <summary>Adds a second oscillator this many cents sharp, for a fuller, chorused tone.</summary>
    public double DetuneCents { get; init; }

    /// <summary>Phase modulation of a sine carrier by a sine at this multiple of the pitch (bells, mallets, keys).</summary>
    public double FmRatio { get; init; }

    public double FmIndex { get; init; }

    /// <summary>Time in seconds for the modulation depth to fall to a third, which makes the attack brighter than the tail.</summary>
    public double FmDecay { get; init; }

    public double VibratoHz { get; init; }

    public double VibratoCents { get; init; }
}
