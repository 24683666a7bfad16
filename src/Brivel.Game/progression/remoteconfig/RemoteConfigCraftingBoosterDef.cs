namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>The booster bonus of crafting: how many boosters with what weights, and the weight of each booster kind.</summary>
public sealed class RemoteConfigCraftingBoosterDef : RemoteConfigDef
{
    public readonly List<float> amounts = [];

    /// <summary>Weights of <see cref="amounts"/>, in the same order.</summary>
    public readonly List<float> amountProbarilities = [];

    /// <summary>Weights of the boosters crafting can add, in the prize controller's booster order.</summary>
    public readonly List<float> boosterProbabilities = [];
}
