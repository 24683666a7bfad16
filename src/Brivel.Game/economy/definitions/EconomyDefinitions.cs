using Brivel.Engine.Clips;

namespace Brivel.Game.Economy.Definitions;

/// <summary>Every economy definition of the content, linked and checked, in content order.</summary>
public sealed record EconomyDefinitions(
    IReadOnlyList<EconomyObjectDef> Currencies,
    IReadOnlyList<BoosterDef> Boosters,
    IReadOnlyList<PrizeDef> Prizes,
    IReadOnlyList<PrizeRarity> Rarities,
    IReadOnlyList<PrizeCategoryData> Categories,
    IReadOnlyList<ShopItemDef> ShopItems,
    IReadOnlyList<ShopItemCardsDef> CardPacks,
    ClipLibrary Pictures);
