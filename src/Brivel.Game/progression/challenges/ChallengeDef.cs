using System.Globalization;
using System.Text.Json.Serialization;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression.Challenges;

/// <summary>One weekly challenge. Content gives its texts and requirements; the week's plan its target and difficulty.</summary>
public sealed class ChallengeDef
{
    public string ID { get; init; } = "";

    public ChallengeType Type { get; init; }

    /// <summary>The goal; the week's plan sets it.</summary>
    [JsonIgnore]
    public float TargetProgress { get; set; }

    /// <summary>Prize categories a report must name one of; the week's plan may set them.</summary>
    public List<Category> TargetCategory { get; set; } = [];

    public List<BrivelType> TargetGame { get; init; } = [];

    public bool Crafted { get; init; }

    /// <summary>The row's title; "{0}" receives the target.</summary>
    public string DisplayName { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>The week's plan sets it.</summary>
    [JsonIgnore]
    public ChallengeDifficulty Difficulty { get; set; }

    /// <summary>Won with at most the target of tiles revealed: one such win completes it, whatever the target.</summary>
    [JsonIgnore]
    public bool CountsWinsWithFewTiles => string.Equals(ID, ChallengeIds.CompleteBonusWithTiles, StringComparison.OrdinalIgnoreCase);

    /// <summary>The progress at which the challenge can be claimed.</summary>
    [JsonIgnore]
    public float CompletionTarget => CountsWinsWithFewTiles ? 1f : TargetProgress;

    public bool IsComplete(float progress) => progress >= CompletionTarget;

    public ChallengeConditions GetConditions() => new()
    {
        TargetProgress = TargetProgress,
        TargetCategory = [.. TargetCategory],
        TargetGame = [.. TargetGame],
        Crafted = Crafted,
    };

    /// <summary>The row's title: the display name with the target, and for a category challenge the categories after it.</summary>
    public string Title()
    {
        var title = string.Format(CultureInfo.InvariantCulture, DisplayName, TargetProgress);
        return string.Equals(ID, ChallengeIds.CollectFromCategory, StringComparison.OrdinalIgnoreCase)
            ? string.Join(' ', [title, .. TargetCategory.Select(static category => category.ToString())])
            : title;
    }
}
