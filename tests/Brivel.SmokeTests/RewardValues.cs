using System.Globalization;
using Brivel.Cloud.RemoteConfig;

namespace Brivel.SmokeTests;

/// <summary>The remote values a new player's balances and a solved standard level pay, as the game reads them.</summary>
public sealed record RewardValues(long StartCoins, long StandardReward, IReadOnlyDictionary<string, long> StarterBoosters)
{
    /// <summary>The starting count of each booster: its remote key and the booster it fills.</summary>
    private static readonly (string Key, string Booster)[] StarterBoosterKeys =
    [
        ("startRandomLetters", "RandomLetter"),
        ("startFirstLetters", "FirstLetterOfRandomWord"),
        ("startRandomWords", "RandomWord"),
        ("startAddTimes", "AddTime"),
        ("startFreezeTimers", "FreezeTimer"),
        ("startSelectTiles", "SelectTile"),
    ];

    /// <summary>The values of a template (key to text), each missing key taken from the shipped defaults.</summary>
    public static RewardValues From(IReadOnlyDictionary<string, string> template)
    {
        var defaults = RemoteConfigTemplate.Parse(File.ReadAllText(Path.Combine(GameProcess.ContentFolder, "RemoteConfig", "defaults.json")));
        long Value(string key) => long.Parse(template.TryGetValue(key, out var text) ? text : defaults[key], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return new RewardValues(
            Value("startCoins"),
            Value("standardCoinReward"),
            StarterBoosterKeys.ToDictionary(pair => pair.Booster, pair => Value(pair.Key), StringComparer.Ordinal));
    }

    /// <summary>The template a new database gets from the game's content.</summary>
    public static RewardValues Shipped() =>
        From(RemoteConfigTemplate.Parse(File.ReadAllText(Path.Combine(GameProcess.ContentFolder, "RemoteConfig", "template.json"))));
}
