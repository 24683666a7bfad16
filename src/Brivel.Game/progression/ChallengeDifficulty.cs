/*
 * Grades difficulty from 1, so a default value of 0 matches no member.
 */
namespace Brivel.Game.Progression;

public enum ChallengeDifficulty
{
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Special = 4,
}
