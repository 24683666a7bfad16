using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression.Challenges;

/// <summary>What a challenge report says about the event it reports, and what a challenge requires.</summary>
public sealed class ChallengeConditions
{
    public float TargetProgress { get; set; }
    public List<Category> TargetCategory { get; set; } = [];
    public List<BrivelType> TargetGame { get; set; } = [];
    public bool Crafted { get; set; }

    /// <summary>The conditions of a report about one game type.</summary>
    public static ChallengeConditions ForGame(BrivelType game) => new() { TargetGame = [game] };

    /// <summary>A copy with lists of its own, so a report can change it without touching the caller's.</summary>
    public ChallengeConditions Copy() => new()
    {
        TargetProgress = TargetProgress,
        TargetCategory = [.. TargetCategory],
        TargetGame = [.. TargetGame],
        Crafted = Crafted,
    };

    /// <summary>
    /// Whether a report meets these requirements: it names one of the required categories and one of the required
    /// games, and is crafted when crafting is required. An empty list accepts anything.
    /// </summary>
    public bool AreMetBy(ChallengeConditions report) =>
        (TargetCategory.Count == 0 || TargetCategory.Any(report.TargetCategory.Contains))
        && (TargetGame.Count == 0 || TargetGame.Any(report.TargetGame.Contains))
        && (!Crafted || report.Crafted);
}
