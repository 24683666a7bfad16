using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>
/// The player's lifetime statistics, kept as numbers by id in the player's data, the rows the profile screen lists,
/// and the timing of standard games for the average guess time.
/// </summary>
public sealed class StatisticsController : ControllerBehaviour<StatisticsController>
{
    public const string AverageGuessTimeId = "AverageGuessTime";

    /// <summary>How many solved games the average guess time is made of; kept for the average, not listed.</summary>
    public const string TimedGamesId = "AverageGuessTimeGames";

    /// <summary>The profile screen's rows, in order.</summary>
    public List<PlayerStatistics> playerStatistics =
    [
        new("BrivelsCompleted", "Brivels Solved", StatFormat.Integer, GameIcons.Tick),
        new("StandardBrivelsCompleted", "Standard Brivels", StatFormat.Integer, GameIcons.Forward),
        new("SpeedBrivelsCompleted", "Speed Brivels", StatFormat.Integer, GameIcons.Skip),
        new("BonusBrivelsCompleted", "Bonus Brivels", StatFormat.Integer, GameIcons.Star),
        new("CurrentStreak", "Current Streak", StatFormat.Integer, GameIcons.Challenges),
        new(AverageGuessTimeId, "Average Guess Time", StatFormat.Time, GameIcons.Clock),
        new("TotalPrizesCollected", "Prizes Collected", StatFormat.Integer, GameIcons.Collection),
        new("TotalBonusesEarned", "Rare Prizes Won", StatFormat.Integer, GameIcons.Star),
        new("SpeedBrivelTopPrizes", "Last Speed Prizes", StatFormat.Integer, GameIcons.Skip),
        new("TotalDollarWinnings", "Prize Value", StatFormat.Dollar, GameIcons.Coin),
    ];

    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);
    private bool timerActive;
    private bool gameSolved;

    /// <summary>Seconds of game time the current game has lasted, up to its answer once it is solved.</summary>
    public float GameLength { get; private set; }

    public IReadOnlyList<PlayerStatistics> PlayerStatistics => playerStatistics;

    public override void Initialize() => OverrideLocalStatistics();

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The last snapshot of the stored statistics.</summary>
    public static Dictionary<string, double> GetStatisticsData() => FirestoreController.Instance.LoadAllUserStats();

    /// <summary>Takes the stored numbers as the local ones and copies them into the rows; a stored id with no row is skipped.</summary>
    public void OverrideLocalStatistics()
    {
        var stored = GetStatisticsData();
        values.Clear();
        foreach (var (id, value) in stored) values[id] = value;
        if (stored.Count == 0)
        {
            Log.Info("No statistics entries");
            return;
        }
        foreach (var (id, value) in stored)
        {
            var row = playerStatistics.Find(entry => entry.ID == id);
            if (row is not null) row.Value = value;
            else if (id != TimedGamesId) Log.Error("Did not find player stat for ID: " + id);
        }
    }

    public void StartGameLengthCounter()
    {
        timerActive = true;
        gameSolved = false;
        GameLength = 0f;
    }

    /// <summary>The standard game was answered: its length is taken now, and it counts towards the average.</summary>
    public void MarkGameSolved()
    {
        if (!timerActive) return;
        timerActive = false;
        gameSolved = true;
    }

    /// <summary>
    /// Ends the game's timer. A solved game is folded into the average guess time, weighted against the solved games
    /// folded before it; a game left, lost or skipped leaves the average as it was.
    /// </summary>
    public void StopGameLengthCounter()
    {
        timerActive = false;
        if (!gameSolved) return;
        gameSolved = false;
        var average = Math.Max(GetValueByID(AverageGuessTimeId), 0);
        var folded = Math.Max(GetValueByID(TimedGamesId), 0);
        SaveStatisticsData(AverageGuessTimeId, (average * folded + GameLength) / (folded + 1), true);
        SaveStatisticsData(TimedGamesId, folded + 1, true);
    }

    protected override void Update()
    {
        if (timerActive) GameLength += Engine.Core.World.Current.Time.DeltaTime;
    }

    /// <summary>The stored value, 0 when there is none.</summary>
    public double GetValueByID(string id) => values.GetValueOrDefault(id);

    /// <summary>Writes the value itself when <paramref name="replace"/> is set, otherwise adds it to the stored one.</summary>
    public void SaveStatisticsData(string id, double value, bool replace)
    {
        values[id] = replace ? value : GetValueByID(id) + value;
        if (replace) _ = FirestoreController.Instance.SaveStatisticsData(id, value);
        else FirestoreController.Instance.AddStatisticsData(id, value);
    }
}
