using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// Records a finished standard brivel (solved, skipped or given up) in the sequence it belongs to: the random
/// mode once every standard brivel has been seen, the standard sequence otherwise.
/// </summary>
public static class StandardBookkeeping
{
    /// <summary>Whether the brivel being finished is a random-mode one.</summary>
    public static bool IsRandomBrivel =>
        GameController.Instance.SaveSettings.IsRandomLevelSelected && BrivelProvider.Instance.AllStandardBrivelsSeen();

    /// <summary>The position in the standard list of the brivel being played.</summary>
    public static int CurrentPosition =>
        IsRandomBrivel ? GameController.Instance.SaveSettings.RandomBrivelIndex : GameController.Instance.SaveSettings.StandardBrivelIndex;

    /// <summary>
    /// A brivel that ended unsolved (skipped or given up) at <paramref name="position"/>: reported as a fail, counted as
    /// skipped, the sequence moved on and the streak ended, all stored as one step.
    /// </summary>
    public static void RecordUnsolved(int position)
    {
        using var step = FirestoreController.Instance.Step();
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "standard", AnalyticsManager.LevelName(position), 0);
        FinishBrivel(completed: false);
        ChallengeController.Instance.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);
        StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
    }

    /// <summary>Advances the sequence and raises the brivel's completed or skipped count.</summary>
    public static void FinishBrivel(bool completed)
    {
        var game = GameController.Instance;
        var settings = game.SaveSettings;
        var provider = BrivelProvider.Instance;
        var random = IsRandomBrivel;
        var position = CurrentPosition;
        // The record is taken before the sequence moves on, so it is the finished brivel's.
        var record = LevelController.Instance.GetStandardLevelProgress(position);
        var id = provider.GetStandardBrivelDef(position)?.Id;
        if (random)
        {
            provider.SetRandomStandardBrivelSeen(position);
        }
        else
        {
            settings.StandardBrivelIndex++;
            game.UpdateSaveSettings();
            FirestoreController.Instance.SaveLevelIndex(settings.StandardBrivelIndex, BrivelType.Standard);
        }
        if (completed) record.timesCompleted++;
        else record.timesSkipped++;
        if (id is not null) FirestoreController.Instance.CountLevelFinished(record, BrivelType.Standard, id, completed);
    }
}
