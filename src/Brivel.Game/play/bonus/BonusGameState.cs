using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The bonus game of the selected level: the picture under its nine tiles, one more tile off per visit, then the
/// bonus brivel to type. Its pop-ups (the tile offer, a tile's prize) are its children, so moving between them and
/// the game keeps the game as it is; only leaving the family closes it.
/// </summary>
public sealed class BonusGameState(StateType stateType, params State[] children) : GameModeState(stateType, children)
{
    private static ChallengeConditions BonusGame => ChallengeConditions.ForGame(BrivelType.Bonus);

    /// <summary>Sets the bonus game up for the selected level: its brivel, its grid, and the tile offer or the keyboard.</summary>
    protected override void OpenGame()
    {
        var question = StartQuestion(BrivelType.Bonus);
        var bonus = BonusBrivelController.Instance;
        bonus.Initialize();
        bonus.Enable();
        bonus.TileCheck();
        AudioController.Instance.PlayMusic(MusicType.BonusGame, true);
        bonus.RaiseBonusGameStarted();
        var level = GameController.Instance.SaveSettings.SelectedLevelIndex;
        var skipped = FirestoreController.Instance.LoadStandardLevelProgress(question.TargetBrivelId).timesSkipped;
        AnalyticsManager.Instance.SendProgressionEvent(ProgressionStatus.Start, "bonus", AnalyticsManager.LevelName(level), skipped);
        ChallengeController.Instance.StartPlayTimeCounter();
        var tutorials = TutorialController.Instance;
        if (!tutorials.IsTutorialCompleted(TutorialID.BonusGame)) tutorials.DisplayTutorial(TutorialID.BonusGame);
    }

    /// <summary>The family is left: whatever the grid was doing stops and the play time is reported.</summary>
    protected override void CloseGame()
    {
        BonusBrivelController.Instance.Disable();
        ChallengeController.Instance.StopPlayTimeCounter();
        ChallengeController.Instance.CheckGamePlayTime(BonusGame);
    }
}
