/*
 * Identifies each short effect; the numbers also feed the seeds in SoundEffects.Sound, so
 * renumbering changes more than order.
 */
namespace Brivel.Game.Effects;

public enum SoundType
{
    UIClick = 0,
    UICancel = 1,
    Buzzer = 2,
    AnswerCorrect = 3,
    AnswerWrong = 4,
    Randomizer = 5,
    PrizeMoney = 6,
    PrizeItem = 7,
    PrizeItem2 = 8,
    TimeOut = 9,
    Transition = 10,
    LevelComplete = 11,
    BonusComplete = 12,
    BonusTileReveal = 13,
    LevelSkip = 14,
    LevelPass = 15,
    Booster = 16,
}
