namespace Brivel.Game.Progression.Challenges;

/// <summary>The reward value shape: every member a string, lists comma-separated; a missing member leaves its list empty.</summary>
public sealed class RemoteConfigChallengeJSON
{
    public string? coin;
    public string? prize;
    public string? prizeChance;
    public string? booster;
    public string? mrTobbinCard;
    public string? mrTobbinCardChance;
}
