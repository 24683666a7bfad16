/*
 * Defines the short effects as layered voices and returns each as a ClipRendering that SoundBank
 * runs later. Rendering picks the recipe for a SoundType; Notes turns note text into a voice at a
 * given tempo, Slide makes a single gliding tone, and Sound joins the voices with mix settings.
 * Voices of one effect start from a common zero, so a leading rest or a start time is what delays
 * a layer. SoundBank creates an entry for each enum value, so a value without a case here throws
 * when its sound is requested.
 */
using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>The game's short sounds: soft and rounded for the interface, brighter and longer for rewards.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Very short by design: UIClick plays one beat at 1500 beats per minute, which is only 0.04 s.
    /// Randomizer also layers it under the marimba to sharpen each step.
    /// </summary>
    private static readonly Instrument Tick = new(Waveform.Sine, new Envelope(0.001, 0.028, 0, 0.006))
    {
        FmRatio = 2.5,
        FmIndex = 1.2,
        FmDecay = 0.008,
    };

    /// <summary>
    /// Has no pitch movement of its own; UICancel supplies the fall from 330 to 220 Hz through
    /// Slide.
    /// </summary>
    private static readonly Instrument Blip = new(Waveform.Sine, new Envelope(0.003, 0.09, 0, 0.03));

    /// <summary>
    /// Detune and vibrato roughen the tone. The Buzzer layers it at D#3 and, more quietly, an
    /// octave higher.
    /// </summary>
    private static readonly Instrument Buzz = new(Waveform.Square, new Envelope(0.01, 0.05, 0.8, 0.06))
    {
        CutoffHz = 1000,
        DetuneCents = 14,
        VibratoHz = 9,
        VibratoCents = 25,
        Gain = 0.6f,
    };

    private static readonly Instrument Horn = new(Waveform.Saw, new Envelope(0.02, 0.2, 0.7, 0.12))
    {
        CutoffHz = 2600,
        CutoffEndHz = 1200,
        DetuneCents = 8,
        Gain = 0.45f,
    };

    /// <summary>
    /// The cutoff closes from 1300 to 350 Hz, so each of TimeOut's falling notes also darkens.
    /// </summary>
    private static readonly Instrument Womp = new(Waveform.Saw, new Envelope(0.02, 0.1, 0.8, 0.1))
    {
        CutoffHz = 1300,
        CutoffEndHz = 350,
        Resonance = 0.4,
        DetuneCents = 6,
        VibratoHz = 6,
        VibratoCents = 18,
        Gain = 0.6f,
    };

    /// <summary>
    /// Transition plays this at a constant 100 Hz, so the movement heard comes from the cutoff
    /// opening from 350 to 4000 Hz.
    /// </summary>
    private static readonly Instrument Air = new(Waveform.Noise, new Envelope(0.2, 0.1, 0.6, 0.28))
    {
        CutoffHz = 350,
        CutoffEndHz = 4000,
        Resonance = 0.5,
        Gain = 0.6f,
    };

    /// <summary>
    /// The reverse of Air: the cutoff closes from 7000 to 900 Hz, giving LevelSkip a falling sweep
    /// although its tone holds 100 Hz.
    /// </summary>
    private static readonly Instrument Swish = new(Waveform.Noise, new Envelope(0.03, 0.1, 0.4, 0.15))
    {
        CutoffHz = 7000,
        CutoffEndHz = 900,
        HighPassHz = 400,
        Resonance = 0.4,
        Gain = 0.6f,
    };

    /// <summary>
    /// A shimmer of high noise laid over the prize and booster sounds. Its first envelope value of
    /// 0.05 is longer than the other percussive voices use, so it swells in rather than clicks.
    /// </summary>
    private static readonly Instrument Sparkle = new(Waveform.Noise, new Envelope(0.05, 0.3, 0, 0.2))
    {
        HighPassHz = 7000,
        CutoffHz = 14000,
        Gain = 0.12f,
    };

    /// <summary>
    /// BonusTileReveal passes 880 Hz as both ends of its glide, so the pitch movement comes from
    /// SlideSemitones here.
    /// </summary>
    private static readonly Instrument Pop = new(Waveform.Sine, new Envelope(0.001, 0.07, 0, 0.02))
    {
        SlideSemitones = -14,
        SlideSeconds = 0.05,
    };

    /// <summary>
    /// Base mix for interface sounds. Effects adjust it using with, which copies it, so changing a
    /// value here reaches only the effects that don't override that value.
    /// </summary>
    private static readonly MixSettings Interface = new() { Level = 0.6f, FadeOutSeconds = 0.004 };
    /// <summary>
    /// Base mix for longer sounds, with reverb and a tail to let it ring out. Its Level and
    /// FadeOutSeconds apply to every effect built on it, since none overrides them.
    /// </summary>
    private static readonly MixSettings Reward = new() { Level = 0.75f, ReverbMix = 0.2f, TailSeconds = 0.35, FadeOutSeconds = 0.15 };

    /// <summary>The sound's rendering, not yet run: the bank runs it on its worker and keeps the clip.</summary>
    public static ClipRendering Rendering(SoundType type) => type switch
    {
        SoundType.UIClick => Sound(type, Interface,
            Notes(Tick, "G6:1", 1500)),
        SoundType.UICancel => Sound(type, Interface, Slide(Blip, 0, 0.06, 330, 220)),
        SoundType.Buzzer => Sound(type, Interface with { Level = 0.65f, FadeOutSeconds = 0.02 },
            Notes(Buzz, "D#3:1", 200, legato: 1),
            Notes(Buzz, "D#4:1", 200, 0.3f, legato: 1)),
        SoundType.AnswerCorrect => Sound(type, Reward,
            Notes(Instruments.Glockenspiel, "C5:0.5 E5 G5 C6:2", 420),
            Notes(Instruments.Marimba, "C5:0.5 E5 G5 C6:2", 420, 0.6f),
            Notes(Instruments.ElectricPiano, "r:1.5 C4+E4+G4:2", 420, 0.4f)),
        SoundType.AnswerWrong => Sound(type, Reward with { ReverbMix = 0.12f },
            Notes(Instruments.ElectricPiano, "E4:1 C4:2", 190),
            Notes(Instruments.Flute, "E4:1 C4:2", 190, 0.4f, legato: 0.8)),
        SoundType.Randomizer => Sound(type, Interface with { ReverbMix = 0.1f, TailSeconds = 0.1, FadeOutSeconds = 0.05 },
            Notes(Instruments.Marimba, "C6:1 G5 D6 A5 E6 B5 F#6 C6 G6 D6 A6 E6 B6 G6", 1300, legato: 0.5),
            Notes(Tick, "C6:1 G5 D6 A5 E6 B5 F#6 C6 G6 D6 A6 E6 B6 G6", 1300, 0.5f)),
        SoundType.PrizeMoney => Sound(type, Reward,
            Notes(Instruments.Glockenspiel, "B5:0.5 E6:3", 640),
            Notes(Instruments.Pluck, "B5:0.5 E6:1", 640, 0.5f, legato: 0.6)),
        SoundType.PrizeItem => Sound(type, Reward with { TailSeconds = 0.5 },
            Notes(Instruments.Glockenspiel, "C6:0.5 D6 E6 G6 A6 C7:3", 600),
            Notes(Instruments.ElectricPiano, "r:2.5 C5+E5+G5+C6:3", 600, 0.5f),
            Notes(Sparkle, "r:2 C4:2", 600)),
        SoundType.PrizeItem2 => Sound(type, Reward with { TailSeconds = 0.5 },
            Notes(Instruments.Glockenspiel, "D7:0.5 B6 G6 D6 F#6 A6 D7:3", 600),
            Notes(Instruments.Pad, "G4+B4+D5+F#5:3", 200, 0.7f),
            Notes(Sparkle, "r:3 C4:3", 600)),
        SoundType.TimeOut => Sound(type, Reward with { ReverbMix = 0.1f },
            Notes(Womp, "A#3:1 A3 G#3 G3:3", 150),
            Slide(Instruments.RoundBass, 1.2, 0.9, 98, 82)),
        SoundType.Transition => Sound(type, Interface with { Level = 0.5f, ReverbMix = 0.15f, TailSeconds = 0.15, FadeOutSeconds = 0.08 },
            Slide(Air, 0, 0.22, 100, 100)),
        SoundType.LevelComplete => Sound(type, Reward with { TailSeconds = 0.45 },
            Notes(Horn, "G4:0.5 C5 E5 G5:1.5 E5:0.5 G5:3", 300),
            Notes(Instruments.Glockenspiel, "r:1.5 G5:1.5 E5:0.5 C6:3", 300, 0.5f),
            Notes(Instruments.Pad, "r:3.5 C4+E4+G4:3", 300, 1.2f)),
        SoundType.BonusComplete => Sound(type, Reward with { TailSeconds = 0.6, ReverbMix = 0.25f },
            Notes(Horn, "G4:0.5 C5 E5 G5:1 E5:0.5 G5:1.5 A5:0.5 F5 A5 C6:4", 280),
            Notes(Instruments.Glockenspiel, "r:3 C6:1 r:0.5 A5:0.5 C6:0.5 F6 A6 C7:4", 280, 0.45f),
            Notes(Instruments.Pad, "C4+E4+G4:4 F4+A4+C5:1.5 C4+E4+G4+C5:4", 280, 1.1f),
            Notes(Instruments.PluckBass, "C3:1 C3 G2 G2 F2:1.5 C3:4", 280, 0.8f),
            Notes(Instruments.Kick, "C2:5.5 C2:1", 280, 0.7f)),
        SoundType.BonusTileReveal => Sound(type, Interface with { Level = 0.65f },
            Slide(Pop, 0, 0.04, 880, 880),
            Notes(Instruments.Hat, "C4:1", 800, 0.4f)),
        SoundType.LevelSkip => Sound(type, Interface with { Level = 0.5f, FadeOutSeconds = 0.05 },
            Slide(Swish, 0, 0.12, 100, 100)),
        SoundType.LevelPass => Sound(type, Reward,
            Notes(Instruments.ElectricPiano, "G4+B4+D5:1 C5+E5+G5:2.5", 170),
            Notes(Instruments.Marimba, "D5:0.5 B4 E5:1 G5:1.5", 340 / 2.0, 0.6f)),
        SoundType.Booster => Sound(type, Reward with { TailSeconds = 0.5 },
            Notes(Instruments.Glockenspiel, "C6:0.5 E6 G6 B6 D7 B6 G6 E6 G6 B6 D7 G7:2", 960, 0.8f),
            Notes(Instruments.Pad, "C5+E5+G5+B5:3", 240, 0.6f),
            Notes(Sparkle, "C4:4", 480)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No sound for this type."),
    };

    /// <summary>
    /// The seed comes from the enum value, so each type has its own fixed one: UIClick gives 0 + 1
    /// = 1 and Booster 16 + 1 = 17. Renumbering SoundType would therefore change the seeds.
    /// </summary>
    private static ClipRendering Sound(SoundType type, MixSettings mix, params Voice[] voices) =>
        ClipRendering.Sound(type.ToString(), voices, mix with { Seed = (uint)type + 1 });

    /// <summary>
    /// Lengths in the text are beats, so bpm sets the real timing. TimeOut's first three notes take
    /// 3 beats at 150, or 3 × 60 / 150 = 1.2 s, which is why its bass Slide starts at 1.2. Changing
    /// a tempo means recalculating such start times and the tempos of layers meant to coincide.
    /// </summary>
    private static Voice Notes(Instrument instrument, string notes, double bpm, float gain = 1f, double legato = 0.9) =>
        new Track(instrument, Sequence.Parse(notes), gain) { Legato = legato }.ToVoice(bpm);

    /// <summary>
    /// Times are in seconds, not beats. The gate is also the glide's duration, so the pitch reaches
    /// toHz just as the tone's gate ends.
    /// </summary>
    private static Voice Slide(Instrument instrument, double start, double gate, double fromHz, double toHz) =>
        new(instrument, [new Tone(start, gate, new Glide(fromHz, toHz, gate))]);
}
