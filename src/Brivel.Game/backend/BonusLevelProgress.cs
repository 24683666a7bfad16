namespace Brivel.Game.Backend;

/// <summary>A bonus level's progress: also which of its nine tiles are open.</summary>
public sealed class BonusLevelProgress : LevelProgress
{
    /// <summary>The bonus grid has nine tiles, numbered 0 to 8.</summary>
    public const int TileCount = 9;

    /// <summary>The removed tiles in the order they were removed.</summary>
    public List<int> unlockedTiles = [];

    /// <summary>The distinct grid tiles among <paramref name="tiles"/>, in their first order; any other number is no tile.</summary>
    public static List<int> GridTiles(IEnumerable<int> tiles) => [.. tiles.Where(static tile => tile is >= 0 and < TileCount).Distinct()];
}
