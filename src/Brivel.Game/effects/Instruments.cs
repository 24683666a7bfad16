/*
 * Holds the instrument definitions that MusicScores and SoundEffects both draw on. Each is built
 * once, when the class is initialised, so a change to Marimba alters the menu tune and the
 * correct-answer sound together. Melodic voices get their colour from FM settings or a filter
 * cutoff, clap, hat and shaker from noise held between two filter limits, and the kick from a
 * pitch slide. A setting left out keeps the engine's default.
 */
using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>The game's shared palette of synthesised instruments: soft, rounded and bright rather than harsh.</summary>
internal static class Instruments
{
    public static readonly Instrument Marimba = new(Waveform.Sine, new Envelope(0.002, 0.45, 0, 0.15))
    {
        FmRatio = 4,
        FmIndex = 2.2,
        FmDecay = 0.03,
    };

    public static readonly Instrument Glockenspiel = new(Waveform.Sine, new Envelope(0.001, 1.1, 0, 0.35))
    {
        FmRatio = 3.5,
        FmIndex = 2.5,
        FmDecay = 0.12,
        Gain = 0.8f,
    };

    public static readonly Instrument ElectricPiano = new(Waveform.Sine, new Envelope(0.003, 1.4, 0.25, 0.3))
    {
        FmRatio = 1,
        FmIndex = 1.6,
        FmDecay = 0.35,
        Gain = 0.7f,
    };

    /// <summary>
    /// The cutoff moves from 3200 Hz to 700 Hz, so a note begins bright and turns duller as it
    /// sounds.
    /// </summary>
    public static readonly Instrument Pluck = new(Waveform.Square, new Envelope(0.004, 0.28, 0.3, 0.12))
    {
        CutoffHz = 3200,
        CutoffEndHz = 700,
        DetuneCents = 7,
        Gain = 0.45f,
    };

    public static readonly Instrument Flute = new(Waveform.Triangle, new Envelope(0.04, 0.2, 0.8, 0.18))
    {
        CutoffHz = 2600,
        VibratoHz = 5,
        VibratoCents = 12,
        Gain = 0.75f,
    };

    public static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.35, 0.6, 0.75, 0.6))
    {
        CutoffHz = 1100,
        DetuneCents = 9,
        Gain = 0.22f,
    };

    public static readonly Instrument RoundBass = new(Waveform.Triangle, new Envelope(0.004, 0.3, 0.6, 0.08))
    {
        CutoffHz = 900,
        Gain = 0.9f,
    };

    public static readonly Instrument PluckBass = new(Waveform.Sine, new Envelope(0.003, 0.35, 0.2, 0.08))
    {
        FmRatio = 1,
        FmIndex = 1.2,
        FmDecay = 0.08,
    };

    public static readonly Instrument SynthBass = new(Waveform.Saw, new Envelope(0.003, 0.18, 0.45, 0.06))
    {
        CutoffHz = 1400,
        CutoffEndHz = 300,
        Resonance = 0.3,
        Gain = 0.5f,
    };

    /// <summary>
    /// A slide of 24 semitones is two octaves, a frequency ratio of four, covered in 0.07 s.
    /// MusicScores.Drums compares against this field to choose the note number.
    /// </summary>
    public static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.001, 0.22, 0, 0.04))
    {
        SlideSemitones = 24,
        SlideSeconds = 0.07,
    };

    public static readonly Instrument Clap = new(Waveform.Noise, new Envelope(0.001, 0.13, 0, 0.05))
    {
        CutoffHz = 4500,
        HighPassHz = 900,
        Gain = 0.35f,
    };

    /// <summary>
    /// HighPassHz has to stay below CutoffHz, because the noise that remains is the band between
    /// them, here 6500 to 12000 Hz.
    /// </summary>
    public static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001, 0.045, 0, 0.02))
    {
        HighPassHz = 6500,
        CutoffHz = 12000,
        Gain = 0.22f,
    };

    public static readonly Instrument Shaker = new(Waveform.Noise, new Envelope(0.012, 0.05, 0, 0.03))
    {
        HighPassHz = 4500,
        CutoffHz = 10000,
        Gain = 0.16f,
    };
}
