namespace Brivel.Game.Economy.Definitions;

/// <summary>A booster bundle entry: that many boosters of one type.</summary>
public sealed record BoosterAmounts(BoosterType boosterType, int count);
