using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// The weekly challenges: this week's list from the shared plan, the player's progress fed by the games' reports,
/// and the claims. Progress lives in the player's challenge document; the local copy follows it.
/// </summary>
public sealed class ChallengeController : ControllerBehaviour<ChallengeController>
{
    /// <summary>Every challenge definition, from content.</summary>
    public List<ChallengeDef> challengeDefs = [];

    /// <summary>This week's challenges, the special one last.</summary>
    public List<ChallengeDef> activeChallenges = [];

    /// <summary>The special challenge that counts the week's other claims.</summary>
    public ChallengeDef? completeAllChallenges;

    /// <summary>The player's progress by challenge id, mirrored from the player's challenge document.</summary>
    public Dictionary<string, ChallengeProgress> localChallengeProgress = new(StringComparer.OrdinalIgnoreCase);

    private bool initialized;

    /// <summary>A challenge reached its goal; raised once, when its progress first crosses it.</summary>
    public event Action<ChallengeDef>? ChallengeCompleted;

    /// <summary>A challenge's reward was claimed.</summary>
    public event Action? ChallengeRewardClaimedEvent;

    public IReadOnlyList<ChallengeDef> ActiveChallenges => activeChallenges;

    public IReadOnlyDictionary<string, ChallengeProgress> LocalChallengeProgress => localChallengeProgress;

    /// <summary>Clears last week's progress and builds this week's list; runs once until a reset.</summary>
    public override void Initialize()
    {
        if (initialized) return;
        var store = FirestoreController.Instance;
        store.ClearOldChallengeProgress();
        // The deletions are in the local copy already, so last week's records are left out here.
        UpdateLocalChallengeProgress();
        challengeDefs = ChallengeContent.Load(GameEnvironment.Current.Content);
        BuildWeek(store.LoadConfigChallenges());
        weekEndsAt = NextResetDate();
        initialized = true;
    }

    /// <summary>When this week's list stops being this week's: the next reset as it stood when the list was built.</summary>
    private DateTimeOffset weekEndsAt;

    /// <summary>The week this list was built for has ended on the game's clock (the screen's countdown may not be running).</summary>
    private bool WeekHasEnded => initialized && GameEnvironment.Current.Clock.GetUtcNow() >= weekEndsAt;

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>
    /// The week ended while the game runs: the server clock is moved to now first, so the stale-progress cutoff is the
    /// new week's start and last week's progress does not survive into it. The challenge screen gives way to the map.
    /// </summary>
    public void OnChallengeReset()
    {
        StartNewWeek();
        var game = GameController.Instance;
        if (game.IsEnabledState(StateType.Challenge)) game.SetState(StateType.Start, true);
    }

    private void StartNewWeek()
    {
        FirestoreController.Instance.UpdateUserActive();
        initialized = false;
        Initialize();
    }

    private void BuildWeek(Dictionary<string, Dictionary<string, List<FirestoreChallenge>>> plan)
    {
        activeChallenges.Clear();
        var key = "Week" + CurrentChallengeWeekNumber().ToString(CultureInfo.InvariantCulture);
        Log.Info("Loading " + key + " challenges!");
        if (!plan.TryGetValue(key, out var week))
        {
            Log.Error("The challenge plan has no " + key + "; there are no challenges this week.");
            week = [];
        }
        foreach (var (name, entries) in week.OrderBy(static pair => DifficultyNamed(pair.Key) is var d && d == 0 ? int.MaxValue : (int)d))
        {
            var difficulty = DifficultyNamed(name);
            foreach (var entry in entries) Activate(entry, difficulty);
        }
        completeAllChallenges = GetChallengeDef(ChallengeIds.CompleteChallenges);
        if (completeAllChallenges is { } all && !activeChallenges.Contains(all))
        {
            // Claiming every other challenge of the week completes it.
            all.Difficulty = ChallengeDifficulty.Special;
            all.TargetProgress = activeChallenges.Count;
            activeChallenges.Add(all);
        }
    }

    private void Activate(FirestoreChallenge entry, ChallengeDifficulty difficulty)
    {
        if (GetChallengeDef(entry.ID) is not { } def)
        {
            Log.Error("DID NOT FIND CHALLENGEDEF WITH ID: " + entry.ID);
            return;
        }
        if (activeChallenges.Contains(def))
        {
            // One record of progress per id: a second entry would share the first one's progress and pay twice.
            Log.Error("The challenge plan lists " + entry.ID + " twice this week; the first entry counts.");
            return;
        }
        def.Difficulty = difficulty;
        def.TargetProgress = entry.targetProgress;
        var categories = entry.targetCategories.Select(CategoryNamed).OfType<Category>().ToList();
        if (categories.Count > 0) def.TargetCategory = categories;
        activeChallenges.Add(def);
    }

    private static ChallengeDifficulty DifficultyNamed(string name) =>
        Enum.GetValues<ChallengeDifficulty>().FirstOrDefault(difficulty => difficulty.ToString() == name);

    private static Category? CategoryNamed(string name)
    {
        if (Enum.GetValues<Category>().FirstOrDefault(category => category.ToString() == name) is var found && found != Category.None) return found;
        Log.Error("The challenge plan names an unknown category: " + name);
        return null;
    }

    public ChallengeDef? GetChallengeDef(string id) =>
        challengeDefs.FirstOrDefault(def => string.Equals(def.ID, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>The player's record of a challenge, or a new empty one that is not stored.</summary>
    public ChallengeProgress GetChallengeProgress(string id) =>
        localChallengeProgress.TryGetValue(id, out var progress) ? progress : new ChallengeProgress();

    /// <summary>Takes the progress the challenge document now holds.</summary>
    public void UpdateLocalChallengeProgress() =>
        localChallengeProgress = new(FirestoreController.Instance.GetAllChallengeProgress(), StringComparer.OrdinalIgnoreCase);

    // ----- The calendar, on the server clock -----

    public int CurrentChallengeWeekNumber() => ChallengeCalendar.WeekNumber(InitialReset, ServerNow);

    /// <summary>The next weekly reset on the server clock.</summary>
    public DateTimeOffset NextResetDate() => ChallengeCalendar.NextReset(InitialReset, ServerNow);

    private static DateTimeOffset InitialReset => FirestoreController.Instance.GetInitialChallengeResetTime().ToDateTimeOffset();

    private static DateTimeOffset ServerNow => FirestoreController.Instance.GetUserUpdatedTime().ToDateTimeOffset();

    // ----- Progress -----

    private static bool IsUnlocked => TutorialController.Instance.IsFeatureUnlocked(TutorialID.Challenges);

    private ChallengeDef? ActiveChallenge(string id) =>
        activeChallenges.FirstOrDefault(def => string.Equals(def.ID, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Adds to this week's challenge of that id when the report meets its requirements; nothing while challenges are
    /// locked. Progress grows past the target; completion is announced once, when the progress first crosses it.
    /// True when a record changed.
    /// </summary>
    public bool UpdateChallengeProgress(string id, float progress, ChallengeConditions conditions)
    {
        if (!IsUnlocked || ActiveChallenge(id) is not { } def || !def.GetConditions().AreMetBy(conditions)) return false;
        var old = GetChallengeProgress(def.ID);
        var updated = old.currentProgress + progress;
        if (updated < old.currentProgress) Log.Error("PREVIOUS CHALLENGE PROGRES WAS HIGHER THAN NEW WITH ID: " + id);
        localChallengeProgress[def.ID] = new ChallengeProgress { currentProgress = updated, rewardClaimed = old.rewardClaimed, lastUpdated = old.lastUpdated };
        if (!old.rewardClaimed && !def.IsComplete(old.currentProgress) && def.IsComplete(updated)) ChallengeCompleted?.Invoke(def);
        return true;
    }

    /// <summary>Whether some challenge of this week is complete and not yet claimed.</summary>
    public bool AnyRewardsAvailable() =>
        activeChallenges.Any(def => localChallengeProgress.TryGetValue(def.ID, out var progress) && !progress.rewardClaimed && def.IsComplete(progress.currentProgress));

    // ----- Reports -----

    /// <summary>One more guess in a bonus game.</summary>
    public void CheckGuessChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.MakeGuesses);

    /// <summary>The minutes the game lasted.</summary>
    public void CheckGamePlayTime(ChallengeConditions conditions) => Report(conditions, PlayTime / 60f, ChallengeIds.PlayMinutes);

    /// <summary>A game won: it counts as won and as played.</summary>
    public void CheckGameCompleteChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.Completed);

    /// <summary>A game lost or skipped.</summary>
    public void CheckGamePlayedChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.Played);

    /// <summary>One more booster used, paid at once or taken from the inventory.</summary>
    public void CheckBoosterChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.UseBoosters);

    /// <summary>One more tile taken off a bonus grid.</summary>
    public void CheckBonusTileChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.RemoveBonusTiles);

    /// <summary>A bonus game won: counts only when no more tiles were removed from the level than the challenge allows.</summary>
    public void CheckBonusCompleteWithXTiles(ChallengeConditions conditions, float progress)
    {
        var removed = LevelController.Instance.GetUnlockedBonusTiles(GameController.Instance.SaveSettings.SelectedLevelIndex).Count;
        if (ActiveChallenge(ChallengeIds.CompleteBonusWithTiles) is { } def && def.TargetProgress >= removed)
            Report(conditions, progress, ChallengeIds.CompleteBonusWithTiles);
    }

    /// <summary>A prize gained: it counts by its category, as a prize, by its worth and, for a mascot card, as one.</summary>
    public void CheckPrizeChallenge(ChallengeConditions conditions, PrizeDef prize, float progress)
    {
        var report = conditions.Copy();
        report.TargetCategory = [prize.Category];
        Log.Info(ReportLine(ChallengeIds.CollectPrizes + " " + prize.ID, progress, report));
        var changed = Count(report, progress, ChallengeIds.PrizeCounts);
        changed |= UpdateChallengeProgress(ChallengeIds.CollectPrizeValue, prize.DollarValue * progress, report);
        changed |= CountTobbin(report, prize, progress);
        if (changed) FirestoreController.Instance.SaveChallengeData();
    }

    /// <summary>A mascot card gained.</summary>
    public void CheckTobbinChallenge(ChallengeConditions conditions, PrizeDef prize, float progress)
    {
        if (CountTobbin(conditions, prize, progress)) FirestoreController.Instance.SaveChallengeData();
    }

    private bool CountTobbin(ChallengeConditions conditions, PrizeDef prize, float progress) =>
        prize.IsMrTobbin && UpdateChallengeProgress(ChallengeIds.CollectTobbins, progress, conditions);

    /// <summary>A reward doubled by watching an advert.</summary>
    public void CheckWatchAdChallenge(ChallengeConditions conditions, float progress) => Report(conditions, progress, ChallengeIds.DoubleRewardsByAds);

    /// <summary>Another challenge claimed.</summary>
    public void CheckChallengesCompleteChallenge(ChallengeConditions conditions, float progress)
    {
        Report(conditions, progress, ChallengeIds.CompleteChallenges);
        ChallengeRewardClaimedEvent?.Invoke();
    }

    private void Report(ChallengeConditions conditions, float progress, params string[] ids)
    {
        Log.Info(ReportLine(ids[0], progress, conditions));
        // A week that ended during a game is closed before its report, which then counts in the new week.
        if (WeekHasEnded) StartNewWeek();
        if (Count(conditions, progress, ids)) FirestoreController.Instance.SaveChallengeData();
    }

    private bool Count(ChallengeConditions conditions, float progress, string[] ids)
    {
        var changed = false;
        foreach (var id in ids) changed |= UpdateChallengeProgress(id, progress, conditions);
        return changed;
    }

    private static string ReportLine(string kind, float progress, ChallengeConditions conditions) =>
        string.Create(CultureInfo.InvariantCulture, $"Challenge report {kind} {progress} for {string.Join(",", conditions.TargetGame)}");

    // ----- The play timer -----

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

    // ----- The screen -----

    /// <summary>Shows this week's list on the challenge screen with the countdown to the next reset.</summary>
    public void InitializeView()
    {
        if (WeekHasEnded) StartNewWeek();
        ViewController.Instance.GetView<ChallengeView>(StateType.Challenge)?.Show(activeChallenges, NextResetDate());
    }

    /// <summary>
    /// The record a row shows and claims with. Once every speed level is won no speed game is left to play, so the
    /// speed challenges count as complete.
    /// </summary>
    public ChallengeProgress ProgressToShow(ChallengeDef def)
    {
        var record = GetChallengeProgress(def.ID);
        if (record.rewardClaimed || def.IsComplete(record.currentProgress) || !ChallengeIds.Speed.Contains(def.ID, StringComparer.OrdinalIgnoreCase)) return record;
        var speedLevels = BrivelProvider.Instance.SpeedBrivelDefs.Count;
        var levels = LevelController.Instance;
        var allWon = speedLevels > 0 && Enumerable.Range(0, speedLevels).All(level => levels.GetLevelCompletedStatus(level, BrivelType.Speed));
        return allWon ? new ChallengeProgress { currentProgress = def.TargetProgress, lastUpdated = record.lastUpdated } : record;
    }

    /// <summary>
    /// For scripts and galleries: opens the challenges (raising the bonus level to where they unlock) and makes
    /// row <paramref name="index"/> of this week complete.
    /// </summary>
    public void CompleteForTesting(int index)
    {
        if (index < 0 || index >= activeChallenges.Count) throw new ArgumentOutOfRangeException(nameof(index), index, string.Create(CultureInfo.InvariantCulture, $"This week has {activeChallenges.Count} challenges."));
        var store = FirestoreController.Instance;
        var unlockAt = FirebaseRemoteConfigManager.Instance.GetInt("unlockChallenges");
        if (store.LoadLevelIndex(BrivelType.Bonus) < unlockAt) store.SaveLevelIndex(unlockAt, BrivelType.Bonus);
        var def = activeChallenges[index];
        var missing = def.CompletionTarget - GetChallengeProgress(def.ID).currentProgress;
        if (missing > 0f && UpdateChallengeProgress(def.ID, missing, def.GetConditions())) store.SaveChallengeData();
    }

    // ----- Claims -----

    /// <summary>The remote reward key of the <paramref name="count"/>-th claim of a difficulty this week.</summary>
    public static string RewardId(ChallengeDifficulty difficulty, int count) =>
        difficulty == ChallengeDifficulty.Special
            ? "challengeAllCompleted"
            : string.Create(CultureInfo.InvariantCulture, $"challenge{difficulty}{count}");

    /// <summary>
    /// Claims a complete challenge: pays its reward, marks it claimed and shows the reward screen, which returns to the
    /// challenges. Refused (false, nothing paid) when it is claimed already, not complete, or its reward is not defined.
    /// </summary>
    public bool ClaimChallengeReward(ChallengeDef def, ChallengeProgress progress)
    {
        // While locked the claim could not be saved, so it would pay again after a restart.
        if (!IsUnlocked)
        {
            Log.Warning("The challenges are locked; " + def.ID + " cannot be claimed.");
            return false;
        }
        if (GetChallengeProgress(def.ID).rewardClaimed)
        {
            Log.Warning("The challenge " + def.ID + " is claimed already.");
            return false;
        }
        if (!def.IsComplete(progress.currentProgress))
        {
            Log.Warning("The challenge " + def.ID + " is not complete yet.");
            return false;
        }
        var store = FirestoreController.Instance;
        // Counted before this claim is written, so the first claim of a difficulty takes reward 1.
        var rewardId = RewardId(def.Difficulty, store.GetClaimedChallengeCountInDifficulty(def.Difficulty) + 1);
        if (FirebaseRemoteConfigManager.Instance.GetRewardDef(rewardId) is not { } reward)
        {
            Log.Error("RewardDef was null with remoteConfigID: " + rewardId);
            return false;
        }
        var earned = ChallengeRewardGrant.Draw(reward);
        using (store.Step())
        {
            ChallengeRewardClaimed(def.ID, progress);
            ChallengeRewardGrant.Grant(earned, def.ID);
        }
        var rewards = RewardController.Instance;
        rewards.SetRewards(earned, StateType.Challenge, true, true, false, false, false);
        rewards.previousState = ViewController.Instance.CurrentViewState;
        GameController.Instance.SetState(StateType.RewardDisplay, true);
        return true;
    }

    /// <summary>A claim pressed on a row: claims, and counts towards the special challenge unless it is the one claimed.</summary>
    public bool Claim(ChallengeDef def, ChallengeProgress progress)
    {
        if (!ClaimChallengeReward(def, progress)) return false;
        if (def != completeAllChallenges) CheckChallengesCompleteChallenge(new ChallengeConditions(), 1);
        else ChallengeRewardClaimedEvent?.Invoke();
        return true;
    }

    /// <summary>Marks a challenge claimed and saves.</summary>
    public void ChallengeRewardClaimed(string id, ChallengeProgress progress)
    {
        var stored = GetChallengeProgress(id);
        localChallengeProgress[id] = new ChallengeProgress
        {
            currentProgress = MathF.Max(stored.currentProgress, progress.currentProgress),
            rewardClaimed = true,
            lastUpdated = stored.lastUpdated,
        };
        FirestoreController.Instance.SaveChallengeData();
    }
}
