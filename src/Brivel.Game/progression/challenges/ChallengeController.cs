using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Game.Progression.Challenges;

/// <summary>The weekly challenges.</summary>
public sealed class ChallengeController : ControllerBehaviour<ChallengeController>
{
    /// <summary>Every challenge definition; content fills it.</summary>
    public List<ChallengeDef> challengeDefs = [];

    /// <summary>This week's challenges.</summary>
    public List<ChallengeDef> activeChallenges = [];

    /// <summary>The player's progress by challenge id, mirrored from the player's challenge document.</summary>
    public Dictionary<string, ChallengeProgress> localChallengeProgress = new(StringComparer.Ordinal);

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    public ChallengeDef? GetChallengeDef(string id) =>
        challengeDefs.FirstOrDefault(def => string.Equals(def.ID, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The next weekly reset on the server clock: the first reset plus whole weeks past the days gone by,
    /// plus thirty seconds so the server has certainly moved on.
    /// </summary>
    public DateTimeOffset NextResetDate()
    {
        var store = FirestoreController.Instance;
        var initialReset = store.GetInitialChallengeResetTime().ToDateTimeOffset();
        var days = (long)Math.Floor((store.GetUserUpdatedTime().ToDateTimeOffset() - initialReset).TotalDays);
        return initialReset.AddDays((Math.Floor(days / 7d) * 7) + 7).AddSeconds(30);
    }

    /// <summary>Takes the progress the challenge document now holds.</summary>
    public void UpdateLocalChallengeProgress() => localChallengeProgress = FirestoreController.Instance.GetAllChallengeProgress();

    /// <summary>Seconds of game time since the play timer was started.</summary>
    public float PlayTime { get; private set; }

    private bool playTimerActive;

    public void StartPlayTimeCounter()
    {
        playTimerActive = true;
        PlayTime = 0f;
    }

    public void StopPlayTimeCounter() => playTimerActive = false;

    protected override void Update()
    {
        if (playTimerActive) PlayTime += Engine.Core.World.Current.Time.DeltaTime;
    }

    // Until the challenges keep progress, each report is logged with what it would count.

    /// <summary>One more guess in a bonus game, for the "MAKE_X_GUESSES" challenges.</summary>
    public void CheckGuessChallenge(ChallengeConditions conditions, float progress) => Report("MAKE_X_GUESSES", conditions, progress);

    /// <summary>The minutes the game lasted, for the "PLAY_FOR_X_MINUTES" challenges.</summary>
    public void CheckGamePlayTime(ChallengeConditions conditions) => Report("PLAY_FOR_X_MINUTES", conditions, PlayTime / 60f);

    public void CheckGameCompleteChallenge(ChallengeConditions conditions, float progress) => Report("COMPLETE_X_GAMEMODE", conditions, progress);

    public void CheckGamePlayedChallenge(ChallengeConditions conditions, float progress) => Report("PLAY_X_GAMEMODE", conditions, progress);

    /// <summary>One more booster used, paid at once or taken from the inventory, for the "USE_X_BOOSTERS" challenges.</summary>
    public void CheckBoosterChallenge(ChallengeConditions conditions, float progress) => Report("USE_X_BOOSTERS", conditions, progress);

    /// <summary>One more tile taken off a bonus grid, for the "REMOVE_X_BONUS_TILES" challenges.</summary>
    public void CheckBonusTileChallenge(ChallengeConditions conditions, float progress) => Report("REMOVE_X_BONUS_TILES", conditions, progress);

    /// <summary>A bonus game won, for the "COMPLETE_BONUS_WITH_X_TILES_REVEALED" challenges.</summary>
    public void CheckBonusCompleteWithXTiles(ChallengeConditions conditions, float progress) => Report("COMPLETE_BONUS_WITH_X_TILES_REVEALED", conditions, progress);

    /// <summary>A prize gained in a game, for the prize-collecting challenges.</summary>
    public void CheckPrizeChallenge(ChallengeConditions conditions, Economy.Definitions.PrizeDef prize, float progress) =>
        Report("COLLECT_X_PRIZE " + prize.ID, conditions, progress);

    /// <summary>A reward doubled by watching an advert.</summary>
    public void CheckWatchAdChallenge(ChallengeConditions conditions, float progress) => Report("DOUBLE_REWARD_BY_X_ADS", conditions, progress);

    private static void Report(string kind, ChallengeConditions conditions, float progress) =>
        Engine.Logging.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Challenge report {kind} {progress} for {string.Join(",", conditions.TargetGame)}"));
}
