namespace Brivel.Game.Economy.Definitions;

/// <summary>The boosters; each name is also the id the owned count is stored under.</summary>
public enum BoosterType
{
    None = 0,
    RandomLetter = 1,
    FirstLetterOfRandomWord = 2,
    RandomWord = 3,
    FirstLetterOfTwoWords = 4,
    FirstLetterOfAllWords = 5,
    FirstLetterOfFirstWord = 6,
    Clue = 7,
    AddTime = 8,
    FreezeTimer = 9,
    SelectTile = 10,
}
