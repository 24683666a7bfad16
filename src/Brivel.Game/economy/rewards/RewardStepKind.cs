namespace Brivel.Game.Economy.Rewards;

/// <summary>What a screen of the reward sequence shows, and so which of the reward screen's parts shows it.</summary>
public enum RewardStepKind
{
    Currency,
    Booster,
    /// <summary>Anything else earned: its picture and name, no count.</summary>
    Other,
    /// <summary>A plain card, shown at once.</summary>
    Card,
    /// <summary>A mascot card in a pack that the player opens.</summary>
    Pack,
    /// <summary>An event card in its event's chest that the player opens.</summary>
    Chest,
    Summary,
}
