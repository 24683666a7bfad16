namespace Brivel.Game.Progression;

/// <summary>The two kinds of level on the map: the bonus levels of the main path and the speed levels beside it.</summary>
public enum MapElementType
{
    Bonus = 0,
    Speed = 1,
}
