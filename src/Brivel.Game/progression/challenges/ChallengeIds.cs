namespace Brivel.Game.Progression.Challenges;

/// <summary>The challenge ids the game's reports count towards; content defines a challenge for each.</summary>
public static class ChallengeIds
{
    public const string PlayAnyGame = "PLAY_X_GAMEMODE";
    public const string PlayStandard = "PLAY_X_STANDARD";
    public const string PlayBonus = "PLAY_X_BONUS";
    public const string PlaySpeed = "PLAY_X_SPEED";
    public const string CompleteAnyGame = "COMPLETE_X_GAMEMODE";
    public const string CompleteStandard = "COMPLETE_X_STANDARD";
    public const string CompleteBonus = "COMPLETE_X_BONUS";
    public const string CompleteSpeed = "COMPLETE_X_SPEED";
    public const string CompleteBonusWithTiles = "COMPLETE_BONUS_WITH_X_TILES_REVEALED";
    public const string UseBoosters = "USE_X_BOOSTERS";
    public const string CollectFromCategory = "COLLECT_PRIZE_FROM_X_CATEGORY";
    public const string CollectSpeedPrizes = "COLLECT_X_SPEED_PRIZE";
    public const string CollectPrizes = "COLLECT_X_PRIZE";
    public const string CraftPrizes = "CRAFT_X_PRIZES";
    public const string CollectPrizeValue = "COLLECT_X_PRIZE_VALUE";
    public const string CollectTobbins = "COLLECT_X_TOBBIN";
    public const string RemoveBonusTiles = "REMOVE_X_BONUS_TILES";
    public const string MakeGuesses = "MAKE_X_GUESSES";
    public const string DoubleRewardsByAds = "DOUBLE_REWARD_BY_X_ADS";
    public const string CompleteChallenges = "COMPLETE_X_CHALLENGES";
    public const string PlayMinutes = "PLAY_FOR_X_MINUTES";

    /// <summary>A game played counts for every game and for its own mode.</summary>
    public static readonly string[] Played = [PlayAnyGame, PlayStandard, PlayBonus, PlaySpeed];

    /// <summary>A game won counts as won and as played.</summary>
    public static readonly string[] Completed = [CompleteAnyGame, CompleteStandard, CompleteBonus, CompleteSpeed, .. Played];

    public static readonly string[] PrizeCounts = [CollectFromCategory, CollectSpeedPrizes, CollectPrizes, CraftPrizes];

    /// <summary>The challenges that stay claimable once no speed game is left to play.</summary>
    public static readonly string[] Speed = [PlaySpeed, CompleteSpeed, CollectSpeedPrizes];

    /// <summary>Every id a report or a claim counts towards.</summary>
    public static readonly string[] Reported =
    [
        .. Completed, CompleteBonusWithTiles, UseBoosters, .. PrizeCounts, CollectPrizeValue, CollectTobbins,
        RemoveBonusTiles, MakeGuesses, DoubleRewardsByAds, CompleteChallenges, PlayMinutes,
    ];
}
