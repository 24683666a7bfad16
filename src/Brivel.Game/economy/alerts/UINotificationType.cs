namespace Brivel.Game.Economy.Alerts;

/// <summary>The kinds of new-item alert; the ones ending in "ID" ask about one prize.</summary>
public enum UINotificationType
{
    NewPrize = 1,
    NewEventPrize = 2,
    EnoughCraftingTokens = 3,
    NewPrizeID = 4,
    NewEventPrizeID = 5,
    NewTobbinPrize = 6,
    NewTobbinPrizeID = 7,
}
