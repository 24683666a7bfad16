using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>Giving up a bonus game: it counts as skipped and the streak ends; the removed tiles stay for the next visit.</summary>
public sealed class BonusLoseState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the map control; the outcome was recorded on entering, so leaving records nothing more.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "MapButton");
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        using var step = FirestoreController.Instance.Step();
        BonusBookkeeping.CountFinished(completed: false);
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "bonus", AnalyticsManager.LevelName(BonusBookkeeping.SelectedLevel), 0);
        StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
        VideoPlayerController.Instance.StopVideo();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        App.Ads?.PaceInterstitial(AdManager.AfterIncorrectPlacement);
    }
}
