namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// A failed fetch (unreadable or malformed template, time-out), which leaves the values in force unchanged; or activated
/// values that could not be kept for later runs, which are in force for this one.
/// </summary>
public sealed class RemoteConfigException(string message, Exception? innerException = null) : Exception(message, innerException);
