using Brivel.Game.Core;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Play.Fixtures;
using Brivel.Tests.Game.Progression.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>A new player meets the tutorials where the features are: over the screen, once.</summary>
public sealed class NewPlayerTutorialTests
{
    [Fact]
    public void ANewPlayersFirstBonusGameOpensUnderItsTutorialWhichNeverComesBackOnceClosed()
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"], tutorialsSeen: false);

        play.SolveStandardIntoTheBonusGame();
        play.World.StepUntil(() => TutorialController.IsTutorialOpen);
        Assert.True(play.Game.IsEnteredInHierarchy(StateType.Bonus));
        Assert.Equal(TutorialID.BonusGame, TutorialSteps.Popup.currentTutorial!.ID);
        Assert.True(play.Game.IsEnabledState(StateType.BonusBoosterPopup));

        // It lies over the bonus game's own pop-up: its cross takes the press.
        play.World.CloseAnyTutorial();
        play.TakeARandomTile();
        play.LeaveTheBonusGameForTheMap();
        play.SolveStandardIntoTheBonusGame();
        play.World.Step(60);

        Assert.False(TutorialController.IsTutorialOpen);
        Assert.Single(play.World.LogLines.Messages, static line => line == "Tutorial: BonusGame");
    }
}
