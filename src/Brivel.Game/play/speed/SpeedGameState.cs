using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// A speed game: the speed brivel of the selected level against the countdown of its screen. The set-up and the
/// wind-down are one step each, so a pause can leave the game and come back without setting it up again.
/// </summary>
public sealed class SpeedGameState(StateType stateType, params State[] children) : GameModeState(stateType, children)
{
    private static ChallengeConditions SpeedGame => ChallengeConditions.ForGame(BrivelType.Speed);

    /// <summary>Sets the game up: the level's speed brivel and its clip, the music, the start report and the play-time count.</summary>
    protected override void OpenGame()
    {
        var question = StartQuestion(BrivelType.Speed);
        AudioController.Instance.PlayMusic(MusicType.SpeedGame, true);
        var skipped = FirestoreController.Instance.LoadStandardLevelProgress(question.TargetBrivelId).timesSkipped;
        var levelName = AnalyticsManager.LevelName(GameController.Instance.SaveSettings.SelectedLevelIndex);
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Start, "speed", levelName, skipped);
        ChallengeController.Instance.StartPlayTimeCounter();
    }

    protected override void CloseGame()
    {
        ChallengeController.Instance.StopPlayTimeCounter();
        ChallengeController.Instance.CheckGamePlayTime(SpeedGame);
    }
}
