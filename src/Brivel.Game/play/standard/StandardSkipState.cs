using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Standard;

/// <summary>A skipped standard brivel: it counts as skipped, the sequence moves on and the streak ends.</summary>
public sealed class StandardSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        using var step = FirestoreController.Instance.Step();
        var levelName = AnalyticsManager.LevelName(GameController.Instance.SaveSettings.StandardBrivelIndex);
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "standard", levelName, 0);
        StandardBookkeeping.FinishBrivel(completed: false);
        AudioController.Instance.PlayMusic(MusicType.Menu, false);
        AudioController.Instance.PlaySound(SoundType.LevelSkip, 1f);
        ChallengeController.Instance.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);
        StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
        VideoPlayerController.Instance.StopVideo();
    }
}
