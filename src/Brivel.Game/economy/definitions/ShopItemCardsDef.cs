namespace Brivel.Game.Economy.Definitions;

/// <summary>A pack of mascot cards; a pack of exactly one card is the small pack.</summary>
public sealed class ShopItemCardsDef : EconomyObjectDef
{
    public ShopItemCardsDef() => Type = EconomyObjectType.Other;

    /// <summary>The definition's asset name: remote keys find it by this name followed by "Def".</summary>
    public string AssetName { get; init; } = "";

    public ShopCategory Category { get; init; } = ShopCategory.Cards;

    public int Cost { get; set; }

    /// <summary>How many cards the pack holds, a whole number.</summary>
    public float Cards { get; set; }

    /// <summary>The rarity draw of one card; a pack's draw uses the first two entries.</summary>
    public List<CardChances> cardChances { get; init; } = [];

    /// <summary>
    /// Loads the pack from its remote value: price, size and the rarity draw. A value that does not parse (or
    /// a chance list shorter than the rarity list) is logged and changes nothing; false then.
    /// </summary>
    public bool Initialize(string name, string values)
    {
        if (!RemoteShopValue.TryRead(name, values, static (RemoteConfigShopCardJSON json) => (
                Cost: RemoteShopValue.Integer(json.cost, nameof(json.cost)),
                Cards: RemoteShopValue.Integer(json.cards, nameof(json.cards)),
                Chances: ReadChances(json)), out var read))
        {
            return false;
        }
        ID = name;
        Cost = read.Cost;
        Cards = read.Cards;
        cardChances.Clear();
        cardChances.AddRange(read.Chances);
        return true;
    }

    private static CardChances[] ReadChances(RemoteConfigShopCardJSON json)
    {
        // Pieces are neither trimmed nor dropped when empty: the two lists pair up by position.
        var rarities = json.mrTobbinCard.Split(',');
        var chances = json.mrTobbinCardChance.Split(',');
        if (chances.Length < rarities.Length)
            throw new FormatException($"'mrTobbinCardChance' has {chances.Length} entries for {rarities.Length} rarities.");
        return [.. rarities.Select((word, i) => new CardChances(CardPackRarity(word), RemoteShopValue.Decimal(chances[i], nameof(json.mrTobbinCardChance))))];
    }

    /// <summary>The rarity words of card-pack values; the fourth is capitalised, unlike the others.</summary>
    private static Rarity CardPackRarity(string word) => word switch
    {
        "common" => Rarity.Common,
        "rare" => Rarity.Rare,
        "veryRare" => Rarity.VeryRare,
        "Holographic" => Rarity.Holographic,
        _ => 0,
    };
}
