namespace Brivel.Game.Backend;

/// <summary>A bonus level's progress: also which of its nine tiles are open.</summary>
public sealed class BonusLevelProgress : LevelProgress
{
    public List<int> unlockedTiles = [];
}
