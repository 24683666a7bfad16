using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// A standard game: the next brivel of the standard sequence (or a random one) with its clip above the answer
/// rows. Leaving without an answer records nothing; coming back sets the game up anew, except from its own pause,
/// after which the player carries on with the same rows.
/// </summary>
public sealed class StandardGameState(StateType stateType, params State[] children) : GameModeState(stateType, children)
{
    private static ChallengeConditions StandardGame => ChallengeConditions.ForGame(BrivelType.Standard);

    protected override void OpenGame()
    {
        var question = StartQuestion(BrivelType.Standard);
        AudioController.Instance.PlayRandomQuickMusic();
        var skipped = FirestoreController.Instance.LoadStandardLevelProgress(question.TargetBrivelId).timesSkipped;
        var levelName = AnalyticsManager.LevelName(GameController.Instance.SaveSettings.StandardBrivelIndex);
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Start, "standard", levelName, skipped);
        ChallengeController.Instance.StartPlayTimeCounter();
        StatisticsController.Instance.StartGameLengthCounter();
    }

    protected override void CloseGame()
    {
        ResetController.Instance.CheckStandardAdSkipReset(false);
        ChallengeController.Instance.StopPlayTimeCounter();
        StatisticsController.Instance.StopGameLengthCounter();
        ChallengeController.Instance.CheckGamePlayTime(StandardGame);
    }
}
