using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// The countdown of a speed game, on game time (a paused game does not count down). Reward markers sit along its bar;
/// each stays lit while the remaining time is above its threshold, and the lit ones are what a solve earns, with coins
/// that grow with the time left. It lives on the speed game's screen, so it is enabled only with it, and restarts
/// whenever that screen's answer sets up a new brivel.
/// </summary>
public sealed class SpeedTimerController : ControllerBehaviour<SpeedTimerController>
{
    public const string OutOfTimeLog = "Out of time!";
    public const string FreezeEndLog = "Freeze end!";

    /// <summary>After an add-time booster the main bar glides up by at most this share of the bar a second.</summary>
    private const float GlideRate = 0.1f;

    public float timerMaxDurationSeconds;
    public List<SpeedGameReward> rewards = [];
    public float addTimeBoosterDuration;
    public float freezeTimeBoosterDuration;
    public Image timerFill = null!;
    public Image freezeTimerFill = null!;
    public Func<GameObject, RewardPreview> rewardPreviewPrefab = null!;

    /// <summary>Behind the main bar: the true remaining time while the main bar catches up after an add-time booster.</summary>
    public Image addTimeBoostFill = null!;

    /// <summary>The answer of the speed screen, whose new brivels restart the timer and whose input ends at the time-out.</summary>
    public BrivelInputHandler inputHandler = null!;

    private readonly List<RewardPreview> rewardObjects = [];
    private readonly Dictionary<RewardPreview, float> rewardTimers = [];
    private float freezeTimer;
    private float freezeTimerMaxDurationSeconds;
    private bool timerActive;
    private bool freezeTimerActive;
    private bool addingTime;
    private BrivelInputHandler? listened;

    /// <summary>The remaining time in seconds; an add-time booster may lift it above the full duration.</summary>
    public float CurrentTimer { get; set; }

    public IReadOnlyList<SpeedGameReward> Rewards => rewards;

    /// <summary>The markers on the bar, in the order of <see cref="Rewards"/>.</summary>
    public IReadOnlyList<RewardPreview> Markers => rewardObjects;

    /// <summary>The countdown runs (it may be frozen) in the speed game on screen: the timer boosters can act on it.</summary>
    public bool IsRunning => timerActive && IsActiveAndEnabled && IsSpeedShown();

    public bool IsFrozen => freezeTimerActive;

    /// <summary>The freeze still to run, in seconds, and the total the freeze bar is measured against.</summary>
    public (float Left, float Total) Freeze => (freezeTimer, freezeTimerMaxDurationSeconds);

    /// <summary>The remaining time at or below which a marker goes dark.</summary>
    public float ThresholdOf(RewardPreview marker) => rewardTimers[marker];

    protected override void OnEnable()
    {
        listened = inputHandler;
        listened.OnGameStarted += Initialize;
    }

    protected override void OnDisable()
    {
        if (listened is not null) listened.OnGameStarted -= Initialize;
        listened = null;
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Starts the timer afresh for a new speed brivel: full time, no freeze, the markers drawn and placed anew.</summary>
    public override void Initialize()
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        timerMaxDurationSeconds = remote.GetInt("speedGameDuration");
        addTimeBoosterDuration = remote.GetInt("speedAddTimeDuration");
        freezeTimeBoosterDuration = remote.GetInt("speedFreezeDuration");
        timerActive = true;
        CurrentTimer = timerMaxDurationSeconds;
        freezeTimer = 0f;
        freezeTimerMaxDurationSeconds = 0f;
        freezeTimerActive = false;
        addingTime = false;
        rewardTimers.Clear();
        foreach (var marker in rewardObjects) marker.GameObject.Destroy();
        rewardObjects.Clear();
        foreach (var reward in rewards) AddMarker(reward);
        ShowBars();
        // Checked once for the whole bar: the timer waits until the player has closed the tutorial.
        var tutorials = TutorialController.Instance;
        if (!tutorials.IsTutorialCompleted(TutorialID.SpeedGame))
        {
            timerActive = false;
            tutorials.DisplayTutorial(TutorialID.SpeedGame, EnableTimer);
        }
    }

    /// <summary>
    /// A marker from the template, centred on its threshold along the bar. A marker whose definition is missing or
    /// whose draw finds nothing stays neutral: it is never lit and never earned.
    /// </summary>
    private void AddMarker(SpeedGameReward reward)
    {
        var marker = rewardPreviewPrefab(timerFill.GameObject);
        if (DrawReward(reward.ID) is { } def) marker.Initialize(def);
        var width = timerFill.Rect.SizeDelta.X;
        marker.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(width * reward.TimeProportion - width / 2f, 0f), marker.Rect.SizeDelta);
        rewardObjects.Add(marker);
        rewardTimers[marker] = timerMaxDurationSeconds * reward.TimeProportion;
    }

    /// <summary>
    /// What a marker holds: a prize of a drawn rarity, then a mascot card of a drawn rarity, then the first booster;
    /// of the kinds a definition lists, the last one that yields something wins.
    /// </summary>
    private static EconomyObjectDef? DrawReward(string id)
    {
        if (FirebaseRemoteConfigManager.Instance.GetRewardDef(id) is not { } definition)
        {
            Log.Error("Did not find remote config reward def with ID: " + id);
            return null;
        }
        var prizes = PrizeController.Instance;
        EconomyObjectDef? reward = null;
        if (definition.prizeRarities.Count > 0 && WeightedDraw.TryPick(definition.prizeProbabilities, definition.prizeRarities, "prizeRarities", out var rarity))
            reward = prizes.GetPrizeByRarity(rarity, false, false) ?? reward;
        if (definition.tobbinRarities.Count > 0 && WeightedDraw.TryPick(definition.tobbinProbabilities, definition.tobbinRarities, "tobbinRarities", out var tobbin))
            reward = prizes.GetTobbinByRarity(tobbin) ?? reward;
        if (definition.boosters.Count > 0) reward = BoosterController.Instance.GetBoosterDef(definition.boosters[0]) ?? reward;
        if (reward is null) Log.Warning("The speed reward " + id + " yields nothing; its marker stays empty.");
        return reward;
    }

    public void EnableTimer() => timerActive = true;

    /// <summary>Stops the countdown where it stands; the markers lit now are the ones earned.</summary>
    public void StopTimer()
    {
        timerActive = false;
        CheckMarkers();
    }

    /// <summary>More time at once, with no upper bound; the main bar glides up to it and passed markers light again.</summary>
    public void AddTimeToTimer()
    {
        addingTime = true;
        CurrentTimer += addTimeBoosterDuration;
        CheckMarkers();
    }

    /// <summary>Holds the countdown; a freeze during a freeze lengthens it, and the freeze bar is measured against the new total.</summary>
    public void FreezeTimer()
    {
        freezeTimerActive = true;
        freezeTimer += freezeTimeBoosterDuration;
        freezeTimerMaxDurationSeconds = freezeTimer;
        ShowBars();
    }

    protected override void Update()
    {
        if (!timerActive) return;
        var frame = World.Current.Time.DeltaTime;
        if (freezeTimerActive)
        {
            freezeTimer -= frame;
            freezeTimerFill.FillAmount = Fill(freezeTimer, freezeTimerMaxDurationSeconds);
            if (freezeTimer <= 0f && IsSpeedShown())
            {
                freezeTimerActive = false;
                Log.Info(FreezeEndLog);
                ShowBars();
            }
            return;
        }
        CurrentTimer -= frame;
        var trueFill = Fill(CurrentTimer, timerMaxDurationSeconds);
        timerFill.FillAmount = addingTime ? MoveTowards(timerFill.FillAmount, addTimeBoostFill.FillAmount, frame * GlideRate) : trueFill;
        addTimeBoostFill.FillAmount = trueFill;
        CheckMarkers();
        if (CurrentTimer <= 0f && IsSpeedShown())
        {
            TimeOut();
            return;
        }
        if (addTimeBoostFill.FillAmount <= timerFill.FillAmount) addingTime = false;
    }

    /// <summary>The time is up: no answer typed from now on counts, and the game is lost.</summary>
    private void TimeOut()
    {
        timerActive = false;
        inputHandler.BlockInput();
        GameController.Instance.SetState(StateType.SpeedLose, true);
        AudioController.Instance.PlaySound(SoundType.AnswerWrong, 1f);
        Log.Info(OutOfTimeLog);
    }

    /// <summary>The time-out and the end of a freeze happen only on the speed game itself, not under its pause.</summary>
    private static bool IsSpeedShown() => GameController.Instance.IsEnabledState(StateType.Speed);

    /// <summary>A marker is lit exactly while the remaining time is above its threshold; a neutral one stays dark.</summary>
    private void CheckMarkers()
    {
        foreach (var marker in rewardObjects)
        {
            if (marker.EconomyObjectDef is null) continue;
            marker.ToggleAvailable(CurrentTimer > rewardTimers[marker]);
        }
    }

    private void ShowBars()
    {
        var fill = Fill(CurrentTimer, timerMaxDurationSeconds);
        if (!addingTime) timerFill.FillAmount = fill;
        addTimeBoostFill.FillAmount = fill;
        freezeTimerFill.FillAmount = freezeTimerActive ? Fill(freezeTimer, freezeTimerMaxDurationSeconds) : 0f;
        // A frozen countdown wears the freeze's colour.
        timerFill.Color = freezeTimerActive ? Theme.Colors.Frost : Theme.Colors.Timer;
    }

    private static float Fill(float value, float full) => full > 0f ? Math.Clamp(value / full, 0f, 1f) : 0f;

    private static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>
    /// How far along the markers the remaining time stands: 1 at the first (highest) marker, 0 at the last, above 1
    /// before the first and below 0 past the last. Without two different marker positions or a duration there is no
    /// span to measure: 1 while the time is above the last marker, else 0.
    /// </summary>
    public float GetProportion()
    {
        var last = rewards.Count > 0 ? timerMaxDurationSeconds * rewards[^1].TimeProportion : 0f;
        var first = rewards.Count > 0 ? timerMaxDurationSeconds * rewards[0].TimeProportion : 0f;
        if (timerMaxDurationSeconds <= 0f || first == last) return CurrentTimer > last ? 1f : 0f;
        return (CurrentTimer - last) / (first - last);
    }

    public int GetCurrencyReward()
    {
        var economy = EconomyController.Instance;
        return RewardBetween(economy.speedMinReward, economy.speedMaxReward, GetProportion());
    }

    public int GetEventReward()
    {
        var economy = EconomyController.Instance;
        return RewardBetween(economy.eventSpeedMinReward, economy.eventSpeedMaxReward, GetProportion());
    }

    /// <summary>
    /// The reward between <paramref name="min"/> and <paramref name="max"/> for a speed proportion (clamped to 0 to 1),
    /// rounded up. Nothing pays below 0, and a range given upside down (min above max) pays its min.
    /// </summary>
    public static int RewardBetween(int min, int max, float proportion)
    {
        min = Math.Max(0, min);
        if (max <= min) return min;
        var share = float.IsNaN(proportion) ? 0.0 : Math.Clamp((double)proportion, 0.0, 1.0);
        // A hair of tolerance, so a share that lands on a whole amount is not pushed up by rounding noise.
        var amount = Math.Ceiling(min + share * (max - min) - 1e-6);
        return (int)Math.Clamp(amount, min, max);
    }

    /// <summary>
    /// Every lit marker's reward, in marker order, one apiece, each marked when the player already owns it. Two lit
    /// markers holding the same reward give it twice.
    /// </summary>
    public OrderedDictionary<EconomyObjectDef, CountDuplicatePair> GetEarnedRewards()
    {
        var earned = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();
        var prizes = PrizeController.Instance;
        foreach (var marker in rewardObjects)
        {
            if (!marker.RewardAvailable || marker.EconomyObjectDef is not { } def) continue;
            if (earned.TryGetValue(def, out var listed)) listed.Count++;
            else earned.Add(def, new CountDuplicatePair(1, prizes.IsDuplicate(def)));
        }
        return earned;
    }
}
