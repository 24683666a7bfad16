using System.Text.Json.Serialization;

namespace Brivel.Game.Play.Brivels;

/// <summary>An alternative clip of a brivel for the video-quality test.</summary>
public sealed record VideoClipDef
{
    /// <summary>The clip's name in the clip library.</summary>
    [JsonPropertyName("videoClip")]
    public required string VideoClip { get; init; }

    [JsonPropertyName("description")]
    public required string Description { get; init; }
}
