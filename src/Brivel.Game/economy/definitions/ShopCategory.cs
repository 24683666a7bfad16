namespace Brivel.Game.Economy.Definitions;

/// <summary>The shop row an item belongs to, which also says how its purchase is carried out.</summary>
public enum ShopCategory
{
    Limited = 2,
    Cards = 3,
    Boosters = 4,
    Event = 6,
}
