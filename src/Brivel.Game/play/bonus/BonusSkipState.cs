using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// Skipping a bonus game. With the picture whole there is nothing left to reveal, so the level is given up and the
/// next bonus level opens; with tiles still covered the level stays, its removed tiles kept for the next visit.
/// Either way the level pop-up follows shortly, so back does nothing: a switch of its own would race that one.
/// </summary>
public sealed class BonusSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    public const float StateDuration = 0.4f;

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        var settings = GameController.Instance.SaveSettings;
        using (FirestoreController.Instance.Step())
        {
            AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Fail, "bonus", AnalyticsManager.LevelName(settings.BonusBrivelIndex), 0);
            StatisticsController.Instance.SaveStatisticsData("CurrentStreak", 0, true);
            BonusBookkeeping.CountFinished(completed: false);
            if (BonusBrivelController.AllTilesRevealed)
            {
                BonusBookkeeping.PassSelectedLevel();
                BonusBrivelController.Instance.CoverAllTiles();
            }
        }
        var audio = AudioController.Instance;
        audio.PlaySound(BonusBrivelController.AllTilesRevealed ? SoundType.LevelSkip : SoundType.LevelPass, 1f);
        audio.PlayMusic(MusicType.Menu, false);
        VideoPlayerController.Instance.StopVideo();
        GameController.Instance.SetStateWithTimeDelay(StateType.LevelSelection, StateDuration);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        App.Ads?.PaceInterstitial(AdManager.AfterIncorrectPlacement);
    }
}
