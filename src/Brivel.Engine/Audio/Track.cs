namespace Brivel.Engine.Audio;

/// <summary>A sequenced part: notes in beats played by one instrument.</summary>
public sealed record Track(Instrument Instrument, IReadOnlyList<Note> Notes, float Gain = 1f)
{
    /// <summary>Share of each note's length the key is held before the release starts.</summary>
    public double Legato { get; init; } = 0.9;

    public Voice ToVoice(double bpm)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        var secondsPerBeat = 60 / bpm;
        var tones = Notes
            .Select(note => new Tone(
                note.Start * secondsPerBeat,
                note.Length * secondsPerBeat * Legato,
                Glide.Constant(Pitch.ToHz(note.Midi)),
                note.Velocity))
            .ToList();
        return new Voice(Instrument, tones, Gain);
    }
}
