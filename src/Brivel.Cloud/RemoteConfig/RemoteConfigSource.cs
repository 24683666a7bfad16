namespace Brivel.Cloud.RemoteConfig;

/// <summary>Where a value read from the remote-configuration service came from.</summary>
public enum RemoteConfigSource
{
    /// <summary>Neither an active nor a default value: the type's zero value ("" / 0 / false).</summary>
    Static = 0,

    /// <summary>The default set by the game.</summary>
    Default = 1,

    /// <summary>An activated value of the published template.</summary>
    Remote = 2,
}
