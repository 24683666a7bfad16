namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>A crafting booster value read in full: the booster amounts, their weights and the weight of each booster kind.</summary>
internal sealed record RemoteConfigCraftingBoosterValue(List<float> Amounts, List<float> AmountChances, List<float> BoosterChances)
{
    /// <exception cref="System.Text.Json.JsonException">The value is not the crafting booster shape.</exception>
    /// <exception cref="FormatException">A number does not parse or is negative.</exception>
    public static RemoteConfigCraftingBoosterValue Parse(string value)
    {
        var json = RemoteConfigLists.Deserialize<RemoteConfigCraftingBoosterRewardJSON>(value);
        return new RemoteConfigCraftingBoosterValue(
            RemoteConfigLists.Weights(json.amounts, "amounts"),
            RemoteConfigLists.Weights(json.amountChance, "amountChance"),
            RemoteConfigLists.Weights(json.boosterChance, "boosterChance"));
    }
}
