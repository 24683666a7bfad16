namespace Brivel.Engine.Audio;

/// <summary>A one-shot sound as it was handed to the device.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume);
