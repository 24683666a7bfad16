using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>One line of the reward summary; the coin line may carry the offer to double it with an advert.</summary>
public readonly record struct RewardLine(EconomyObjectDef Reward, int Count, bool OffersDouble = false);
