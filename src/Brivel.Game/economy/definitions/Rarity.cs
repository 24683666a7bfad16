namespace Brivel.Game.Economy.Definitions;

/// <summary>How rare a prize is; the fourth is shown to the player as "Legendary".</summary>
public enum Rarity
{
    Common = 1,
    Rare = 2,
    VeryRare = 3,
    Holographic = 4,
}
