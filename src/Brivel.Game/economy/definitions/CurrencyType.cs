namespace Brivel.Game.Economy.Definitions;

/// <summary>The family a currency belongs to; nothing behaves differently by it.</summary>
public enum CurrencyType
{
    Coins = 1,
}
