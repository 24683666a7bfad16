namespace Brivel.Game.Backend;

/// <summary>The player's progress on one weekly challenge.</summary>
public sealed class ChallengeProgress
{
    public float currentProgress;
    public bool rewardClaimed;
    public DateTimeOffset lastUpdated;
}
