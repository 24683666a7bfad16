namespace Brivel.Game.Progression;

/// <summary>The tutorials; each name is also the key of its seen flag in the player's data.</summary>
public enum TutorialID
{
    None = 0,
    BonusGame = 1,
    SpeedGame = 2,
    Prizes = 3,
    Challenges = 4,
    RandomLetterBooster = 5,
    RandomFirstLetterBooster = 6,
    RandomWordBooster = 7,
    Trading = 8,
    MrTobbinCards = 9,
    AddTimeBooster = 10,
    FreezeTimeBooster = 11,
    Events = 12,
    BlueprintCrafting = 13,
}
