namespace Brivel.Engine.Audio;

/// <summary>One sounded note in seconds: held for <see cref="Gate"/>, then released by its instrument's envelope.</summary>
public readonly record struct Tone(double Start, double Gate, Glide Pitch, float Gain = 1f);
