using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Standard;

/// <summary>A standard brivel given up: it counts as skipped, the sequence moves on and the streak ends.</summary>
public sealed class StandardLoseState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        // Reported and recorded before the screen appears, with the position the player was on; one step of writes.
        using var step = FirestoreController.Instance.Step();
        var settings = GameController.Instance.SaveSettings;
        var position = settings.IsRandomLevelSelected ? settings.RandomBrivelIndex : settings.StandardBrivelIndex;
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "standard", AnalyticsManager.LevelName(position), 0);
        StandardBookkeeping.FinishBrivel(completed: false);
        base.OnStateEnter();
        AudioController.Instance.PlayMusic(MusicType.Menu, false);
        ChallengeController.Instance.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);
        StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
        VideoPlayerController.Instance.StopVideo();
    }
}
