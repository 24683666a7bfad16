namespace Brivel.Game.Progression;

/// <summary>One entry of the map's layout list; only the difficulty reaches the elements.</summary>
public sealed class MapLevelData
{
    public MapElementType mapElementType = MapElementType.Bonus;
    public int difficulty = 1;
    public bool isFtueLevel;
}
