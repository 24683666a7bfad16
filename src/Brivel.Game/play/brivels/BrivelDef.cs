using System.Text.Json.Serialization;

namespace Brivel.Game.Play.Brivels;

/// <summary>One brivel: the phrase, the clip that acts it out, and its place in its sequence.</summary>
public sealed record BrivelDef
{
    /// <summary>1-based position within its sequence.</summary>
    [JsonPropertyName("order")]
    public required int Order { get; init; }

    /// <summary>The phrase the player types, in the keyboard's capitals.</summary>
    [JsonPropertyName("brivel")]
    public required string Brivel { get; init; }

    [JsonPropertyName("type")]
    [JsonConverter(typeof(JsonStringEnumConverter<BrivelType>))]
    public required BrivelType Type { get; init; }

    /// <summary>The clip's name in the clip library.</summary>
    [JsonPropertyName("video")]
    public required string Video { get; init; }

    [JsonPropertyName("videoQualityOverrides")]
    public IReadOnlyList<VideoClipDef> VideoQualityOverrides { get; init; } = [];

    [JsonPropertyName("id")]
    public required string Id { get; init; }

    public bool IsVideoQualityOverridable => VideoQualityOverrides is { Count: > 0 };

    /// <summary>The override at <paramref name="qualityIndex"/> clamped to those there are, or the main clip without any.</summary>
    public VideoClipDef GetVideoQualityOverride(int qualityIndex) =>
        IsVideoQualityOverridable
            ? VideoQualityOverrides[Math.Clamp(qualityIndex, 0, VideoQualityOverrides.Count - 1)]
            : new VideoClipDef { VideoClip = Video, Description = Video };
}
