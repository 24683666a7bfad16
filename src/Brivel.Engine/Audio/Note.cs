namespace Brivel.Engine.Audio;

/// <summary>A note of a sequence: start and length in beats, pitch as a MIDI number.</summary>
public readonly record struct Note(double Start, double Length, int Midi, float Velocity = 1f);
