namespace Brivel.Game.Economy.Definitions;

/// <summary>The currencies; each name is also the id the balance is stored under.</summary>
public enum CurrencyID
{
    Coin = 1,
    CraftingToken = 2,
    Anchor = 3,
    Compass = 4,
    Rocket = 5,
    SherriffStar = 6,
}
