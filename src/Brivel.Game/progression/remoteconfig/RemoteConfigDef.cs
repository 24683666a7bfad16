using System.Text.Json.Serialization;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// A data object that a remote-configuration value is poured into at start-up. Content names the object
/// (the key followed by "Def"); everything else comes from the value in force for that key.
/// </summary>
public class RemoteConfigDef
{
    /// <summary>The object's name in the content: the key it is filled from, followed by "Def".</summary>
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    /// <summary>The key that last filled it; empty until then.</summary>
    [JsonIgnore]
    public string Key { get; set; } = "";

    [JsonIgnore]
    public float Value { get; set; }
}
