namespace Brivel.Game.Backend;

/// <summary>A speed level's progress: also when it was last attempted, for its cooldown.</summary>
public sealed class SpeedLevelProgress : LevelProgress
{
    public DateTimeOffset latestAttempt;
}
