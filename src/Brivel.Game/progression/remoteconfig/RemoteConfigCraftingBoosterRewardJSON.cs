namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>The crafting booster value shape: three comma-separated lists of decimals; a missing member leaves its list empty.</summary>
public sealed class RemoteConfigCraftingBoosterRewardJSON
{
    public string? amounts;
    public string? amountChance;
    public string? boosterChance;
}
