using System.Text.Json.Serialization;

namespace Brivel.Game.Economy.Definitions;

/// <summary>Something the shop sells for coins, or for the event's currency in the event row.</summary>
public sealed class ShopItemDef : EconomyObjectDef
{
    public ShopItemDef() => Type = EconomyObjectType.Other;

    /// <summary>The definition's asset name: remote keys find it by this name followed by "Def" or "Cost".</summary>
    public string AssetName { get; init; } = "";

    public ShopCategory Category { get; init; }

    [JsonIgnore]
    public List<BoosterAmounts> boosterAmounts { get; } = [];

    /// <summary>For a limited offer: the rarity of the prize it offers.</summary>
    public Rarity Rarity { get; set; }

    /// <summary>For a booster item: the booster it sells.</summary>
    public BoosterType BoosterType { get; init; }

    /// <summary>The price; a purchase compares the balance with it and takes its whole part.</summary>
    public float Price { get; set; }

    public int Amount { get; set; }

    public string Description { get; init; } = "";

    /// <summary>A limited offer's place in its row, ascending.</summary>
    public int Time { get; init; }

    /// <summary>For a limited offer: the prize on offer now, chosen while the game runs.</summary>
    [JsonIgnore]
    public PrizeDef? TimedPrize { get; set; }

    /// <summary>
    /// Loads the item from its remote value: the coins it carries and its booster bundle. A value that does not
    /// parse is logged and changes nothing; false then.
    /// </summary>
    public bool Initialize(string name, string values)
    {
        if (!RemoteShopValue.TryRead(name, values, (RemoteConfigShopJSON json) => (
                Coin: RemoteShopValue.Integer(json.coin, nameof(json.coin)),
                Boosters: (BoosterAmounts[])[
                    new(BoosterType.RandomLetter, RemoteShopValue.Integer(json.randomLetter, nameof(json.randomLetter))),
                    new(BoosterType.RandomWord, RemoteShopValue.Integer(json.randomWord, nameof(json.randomWord))),
                    new(BoosterType.FirstLetterOfRandomWord, RemoteShopValue.Integer(json.firstLetter, nameof(json.firstLetter))),
                ]), out var read))
        {
            return false;
        }
        ID = name;
        Amount = read.Coin;
        boosterAmounts.Clear();
        boosterAmounts.AddRange(read.Boosters.Where(static bundle => bundle.count != 0));
        return true;
    }
}
