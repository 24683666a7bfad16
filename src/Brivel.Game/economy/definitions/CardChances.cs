namespace Brivel.Game.Economy.Definitions;

/// <summary>One rarity of a card pack's draw with its chance between 0 and 1; an unrecognised rarity stays 0.</summary>
public sealed record CardChances(Rarity rarity, float chance);
