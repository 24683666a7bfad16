/*
 * Checks when a TutorialButtonLock shows the button it guards, using a bare row and button in
 * place of a real menu. Each test sets the saved progress first, builds the pair with Locked, then
 * calls Show to switch the row on, which is when the lock looks at the progress. The results are
 * read from the button's own active flag and from the lock's isUnlocked latch.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Backend;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Events;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>A menu button's lock: hidden until its feature opens, then shown for good; the events button waits for an event.</summary>
public sealed class TutorialButtonLockTests
{
    /// <summary>
    /// The row is switched off before the lock is attached, so the lock's first look comes with
    /// Show, after the test has set the state it needs.
    /// </summary>
    private static (TutorialButtonLock Lock, GameObject Button) Locked(TutorialID feature, bool shownBefore = false)
    {
        var row = new GameObject("Row");
        row.SetActive(false);
        var button = new GameObject("Button", row);
        button.SetActive(shownBefore);
        TutorialButtonLock.AttachTo(row, button, feature);
        return (row.GetComponent<TutorialButtonLock>()!, button);
    }

    private static void Show(TutorialButtonLock buttonLock)
    {
        // Switching off first matters on a second call: the row is already active then, and only a
        // change from off to on makes the lock look again.
        buttonLock.GameObject.SetActive(false);
        buttonLock.GameObject.SetActive(true);
    }

    /// <summary>
    /// The pairs sit on either side of a threshold: challenges open at bonus index 3 and the time
    /// booster at 6, while trading is open from 0.
    /// </summary>
    [Theory]
    [InlineData(TutorialID.Challenges, 2, false, false)]
    [InlineData(TutorialID.Challenges, 3, false, true)]
    [InlineData(TutorialID.AddTimeBooster, 5, false, false)]
    [InlineData(TutorialID.AddTimeBooster, 6, false, true)]
    // The collection opens with the first prize, however far the player is.
    [InlineData(TutorialID.Prizes, 9, false, false)]
    [InlineData(TutorialID.Prizes, 0, true, true)]
    [InlineData(TutorialID.Trading, 0, false, true)]
    public void AButtonShowsExactlyWhenItsFeatureIsOpen(TutorialID feature, int bonusIndex, bool prizeTileGiven, bool shown)
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        FirestoreController.Instance.SaveLevelIndex(bonusIndex, BrivelType.Bonus);
        play.Settings.TutorialTilePrizeGiven = prizeTileGiven;
        // The button starts in the opposite state to the one expected, so a lock that did nothing
        // would fail each row.
        var (buttonLock, button) = Locked(feature, shownBefore: !shown);

        Show(buttonLock);

        Assert.Equal(shown, button.ActiveSelf);
        Assert.Equal(shown, buttonLock.isUnlocked);
    }

    [Fact]
    public void OnceUnlockedAButtonStaysShownAndALockedOneLooksAgainEachTime()
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        var (buttonLock, button) = Locked(TutorialID.Challenges);
        Show(buttonLock);
        Assert.False(button.ActiveSelf);

        FirestoreController.Instance.SaveLevelIndex(3, BrivelType.Bonus);
        Show(buttonLock);
        Assert.True(button.ActiveSelf);
        Assert.True(buttonLock.isUnlocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoEventRunningTheEventsButtonKeepsHowItStandsAndIsNotLatched(bool shownBefore)
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        // The shipped cycle runs an event on most days; this one starts only in years to come.
        EventController.Instance.eventConfig.EventInitialStart = DateTimeOffset.UtcNow.AddYears(50);
        FirestoreController.Instance.SaveLevelIndex(9, BrivelType.Bonus);
        var (buttonLock, button) = Locked(TutorialID.Events, shownBefore);

        Show(buttonLock);

        // Run from both starting states, because a button that was hidden on purpose and one left
        // alone look the same when it starts hidden.
        Assert.Equal(shownBefore, button.ActiveSelf);
        Assert.False(buttonLock.isUnlocked);
    }
}
