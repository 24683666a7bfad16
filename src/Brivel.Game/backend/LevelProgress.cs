namespace Brivel.Game.Backend;

/// <summary>How often the player completed and skipped one brivel.</summary>
public class LevelProgress
{
    public int timesCompleted;
    public int timesSkipped;
}
