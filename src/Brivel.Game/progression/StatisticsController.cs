using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The player's lifetime statistics, kept as numbers by id and written to the player's data.</summary>
public sealed class StatisticsController : ControllerBehaviour<StatisticsController>
{
    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);
    private bool timerActive;

    /// <summary>Seconds of game time the current game has lasted.</summary>
    public float GameLength { get; private set; }

    public override void Initialize() => OverrideLocalStatistics();

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Takes the stored statistics as the local ones.</summary>
    public void OverrideLocalStatistics()
    {
        values.Clear();
        foreach (var (id, value) in FirestoreController.Instance.LoadAllUserStats()) values[id] = value;
    }

    public void StartGameLengthCounter()
    {
        timerActive = true;
        GameLength = 0f;
    }

    /// <summary>Ends the game's timer and folds its length into the average guess time.</summary>
    public void StopGameLengthCounter()
    {
        timerActive = false;
        var average = GetValueByID("AverageGuessTime");
        var completed = GetValueByID("BrivelsCompleted");
        SaveStatisticsData("AverageGuessTime", (average * completed + GameLength) / (completed + 1), true);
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
