namespace Brivel.Game.Economy.Definitions;

/// <summary>The theme of a prize, also the target of category challenges; the last four are the events' themes.</summary>
public enum Category
{
    None = 0,
    Technology = 1,
    Automotive = 2,
    Entertainment = 3,
    Food = 4,
    Holidays = 5,
    WildWest = 6,
    Space = 7,
    Ocean = 8,
    Adventure = 9,
}
