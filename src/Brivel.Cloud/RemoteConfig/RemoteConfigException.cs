namespace Brivel.Cloud.RemoteConfig;

/// <summary>A failed fetch (unreadable or malformed template, time-out); the values in force are unchanged.</summary>
public sealed class RemoteConfigException(string message, Exception? innerException = null) : Exception(message, innerException);
