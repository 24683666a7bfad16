using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// One screen of the reward sequence, as <see cref="RewardController"/> hands it to the reward screen: everything
/// the screen needs to show it, worked out when the sequence was built.
/// </summary>
public sealed record RewardStep(RewardStepKind Kind)
{
    /// <summary>What the screen shows; none for the summary.</summary>
    public EconomyObjectDef? Reward { get; init; }

    /// <summary>The count shown: a currency's or booster's amount, a token screen's worth of its duplicate card.</summary>
    public int Amount { get; init; }

    /// <summary>A card the player had already, or one shown earlier in this sequence: it is shown as a duplicate.</summary>
    public bool AlreadyOwned { get; init; }

    /// <summary>The first screen of a crafted card comes after the crafting intro.</summary>
    public bool AfterCraftingIntro { get; init; }

    /// <summary>The summary's lines, in order.</summary>
    public IReadOnlyList<RewardLine> Lines { get; init; } = [];

    public PrizeDef? Prize => Reward as PrizeDef;
}
