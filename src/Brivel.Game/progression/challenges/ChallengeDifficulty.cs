/*
 * Types ChallengeDef.Difficulty, which is 0, no named grade, until set; the parent namespace's
 * same-named enum is a distinct type.
 */
namespace Brivel.Game.Progression.Challenges;

public enum ChallengeDifficulty
{
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Special = 4,
}
