namespace Brivel.Game.Economy.Definitions;

/// <summary>The tabs of the collection screen.</summary>
public enum CollectionType
{
    None = 0,
    Cards = 1,
    Prizes = 2,
    Crafting = 3,
    Event = 4,
}
