using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Speed;

/// <summary>Records a speed level that ended unsolved, run out of time or skipped.</summary>
public static class SpeedBookkeeping
{
    /// <summary>
    /// Reported as a fail and counted as an attempt (which starts the level's cooldown), the streak ended and the clip
    /// stopped, all stored as one step; a skip also plays the menu music and the skip sound.
    /// </summary>
    public static void RecordUnsolved(bool skipped)
    {
        using var step = FirestoreController.Instance.Step();
        var levelIndex = GameController.Instance.SaveSettings.SelectedLevelIndex;
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "speed", AnalyticsManager.LevelName(levelIndex), 0);
        var record = LevelController.Instance.GetSpeedLevelProgress(levelIndex);
        record.timesSkipped++;
        record.latestAttempt = GameEnvironment.Current.Clock.GetUtcNow();
        if (BrivelProvider.Instance.GetSpeedBrivelDef(levelIndex) is { } def)
            FirestoreController.Instance.CountLevelFinished(record, BrivelType.Speed, def.Id, completed: false);
        if (skipped)
        {
            AudioController.Instance.PlayMusic(MusicType.Menu, false);
            AudioController.Instance.PlaySound(SoundType.LevelSkip, 1f);
        }
        ChallengeController.Instance.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Speed), 1);
        StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
        VideoPlayerController.Instance.StopVideo();
    }
}
