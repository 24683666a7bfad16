using Brivel.Engine.Logging;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression.Challenges;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// A reward value read in full: the coins (none when the value names none), the prize and mascot-card rarities
/// with their weights, and the booster. Reading it before anything is replaced lets a bad value leave its data
/// object as it was, and lets the defaults be checked at load.
/// </summary>
internal sealed record RemoteConfigRewardValue(
    float? Coin, List<Rarity> PrizeRarities, List<float> PrizeChances, List<Rarity> TobbinRarities, List<float> TobbinChances, BoosterType? Booster)
{
    /// <exception cref="System.Text.Json.JsonException">The value is not the reward shape.</exception>
    /// <exception cref="FormatException">A number does not parse or is negative.</exception>
    public static RemoteConfigRewardValue Parse(string value)
    {
        var json = RemoteConfigLists.Deserialize<RemoteConfigChallengeJSON>(value);
        float? coin = string.IsNullOrWhiteSpace(json.coin) ? null : RemoteConfigLists.ParseElement(json.coin);
        if (coin < 0) throw new FormatException("'coin' holds " + json.coin + ", below 0.");
        return new RemoteConfigRewardValue(
            coin,
            Rarities(json.prize),
            RemoteConfigLists.Weights(json.prizeChance, "prizeChance"),
            Rarities(json.mrTobbinCard),
            RemoteConfigLists.Weights(json.mrTobbinCardChance, "mrTobbinCardChance"),
            BoosterNamed(json.booster));
    }

    private static List<Rarity> Rarities(string? list)
    {
        var rarities = new List<Rarity>();
        foreach (var name in RemoteConfigLists.Elements(list))
        {
            Rarity? rarity = name switch
            {
                "common" => Rarity.Common,
                "rare" => Rarity.Rare,
                "veryRare" => Rarity.VeryRare,
                "holographic" => Rarity.Holographic,
                _ => null,
            };
            if (rarity is { } found) rarities.Add(found);
            else Log.Error("Did not find rarity with remoteconfig value: " + name);
        }
        return rarities;
    }

    private static BoosterType? BoosterNamed(string? name) => name?.Trim() switch
    {
        "letter" => BoosterType.RandomLetter,
        "word" => BoosterType.RandomWord,
        "firstLetter" => BoosterType.FirstLetterOfRandomWord,
        _ => null,
    };
}
