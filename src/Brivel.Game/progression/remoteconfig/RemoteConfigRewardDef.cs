using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>What a challenge, a speed-game marker or the event chest gives: coins (<see cref="RemoteConfigDef.Value"/>), weighted prize and mascot-card rarities, boosters.</summary>
public sealed class RemoteConfigRewardDef : RemoteConfigDef
{
    public readonly List<Rarity> prizeRarities = [];

    /// <summary>Weights of <see cref="prizeRarities"/>, in the same order.</summary>
    public readonly List<float> prizeProbabilities = [];

    public readonly List<Rarity> tobbinRarities = [];

    public readonly List<float> tobbinProbabilities = [];

    public readonly List<BoosterType> boosters = [];
}
