namespace Brivel.Cloud.RemoteConfig;

/// <summary>A key's value as text with where it came from; <see cref="Text"/> is "" for <see cref="RemoteConfigSource.Static"/>.</summary>
public readonly record struct RemoteConfigValue(string Text, RemoteConfigSource Source);
