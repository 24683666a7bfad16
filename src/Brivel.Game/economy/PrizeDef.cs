/*
 * A prize definition whose rarity selects its duplicates' crafting-token value.
 */
namespace Brivel.Game.Economy;

/// <summary>A collectible card.</summary>
public sealed class PrizeDef : EconomyObjectDef
{
    /// <summary>
    /// Runs before any object initializer, which can still replace Type.
    /// </summary>
    public PrizeDef() => Type = EconomyObjectType.Prize;

    public Rarity Rarity { get; init; }
}
