namespace Brivel.Engine.Audio;

/// <summary>An instrument with the tones it plays and its level in the mix.</summary>
public sealed record Voice(Instrument Instrument, IReadOnlyList<Tone> Tones, float Gain = 1f);
