namespace Brivel.Game.Progression.Challenges;

/// <summary>What kind of goal a challenge is; it only describes the challenge, no rule reads it.</summary>
public enum ChallengeType
{
    Complete = 1,
    Play = 2,
    Collect = 3,
    Booster = 4,
    PlayTime = 5,
    Guess = 6,
    Ad = 7,
}
