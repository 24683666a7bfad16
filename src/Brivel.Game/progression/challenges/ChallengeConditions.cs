using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression.Challenges;

/// <summary>What a challenge report says about the event it reports, and what a challenge requires.</summary>
public sealed class ChallengeConditions
{
    public float TargetProgress { get; set; }
    public List<BrivelType> TargetGame { get; set; } = [];
    public bool Crafted { get; set; }

    /// <summary>The conditions of a report about one game type.</summary>
    public static ChallengeConditions ForGame(BrivelType game) => new() { TargetGame = [game] };
}
