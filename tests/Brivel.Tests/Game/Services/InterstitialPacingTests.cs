/*
 * Checks when the interstitial pacing hook writes its log line, by counting those lines per
 * placement. The bonus tests force the game into an ending state and out again with SetState,
 * while the standard test plays a level through to its rewards. The hook fires on leaving an
 * ending state and not on entering it, so each test steps some frames after a change before it
 * counts.
 */
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Services;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Services;

/// <summary>The interstitial pacing hook: each time a bonus game is left, once, with the placement of how it ended.</summary>
public sealed class InterstitialPacingTests
{
    private static PlayWorld StartPlaying()
    {
        var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        // The hook only writes its line in a development build.
        Log.IsDevelopmentBuild = true;
        return play;
    }

    private static int Paced(PlayWorld play, string placement) =>
        play.World.LogLines.Count(AdManager.LogTag + "Interstitial pacing: " + placement);

    /// <summary>
    /// A skipped bonus game counts as an incorrect one and shares the placement of a lost one.
    /// </summary>
    [Theory]
    [InlineData(StateType.BonusReward, AdManager.AfterCorrectPlacement, AdManager.AfterIncorrectPlacement)]
    [InlineData(StateType.BonusLose, AdManager.AfterIncorrectPlacement, AdManager.AfterCorrectPlacement)]
    [InlineData(StateType.BonusSkip, AdManager.AfterIncorrectPlacement, AdManager.AfterCorrectPlacement)]
    public void LeavingAnEndedBonusGamePacesOnceWithItsPlacement(StateType ending, string placement, string other)
    {
        using var play = StartPlaying();

        play.Game.SetState(ending, false);
        play.World.Step(10);
        // Still on the ending screen, so nothing is paced yet.
        Assert.Equal(0, Paced(play, placement));
        play.Game.SetState(StateType.Start, false);
        play.World.Step(10);
        // A second round shows that the hook fires for each game left and is not spent after the
        // first.
        play.Game.SetState(ending, false);
        play.World.Step(10);
        play.Game.SetState(StateType.Start, false);
        play.World.Step(10);

        Assert.Equal((2, 0), (Paced(play, placement), Paced(play, other)));
    }

    [Fact]
    public void ASolvedStandardLevelPacesNothingOnItsWayThroughTheRewardsToTheBonusGame()
    {
        using var play = StartPlaying();

        play.TypeAnswer(play.EnterStandardFromTheMap());
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        // Carries on into the bonus game, so that leaving the standard reward screens is covered
        // too.
        play.ClaimRewardsIntoTheBonusGame();

        Assert.Equal((0, 0), (Paced(play, AdManager.AfterCorrectPlacement), Paced(play, AdManager.AfterIncorrectPlacement)));
    }
}
