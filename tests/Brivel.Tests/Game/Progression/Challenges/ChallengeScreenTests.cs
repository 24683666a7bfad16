/*
 * Drives the challenge screen in a running game, from the controller's state through to what the
 * rows show and what a click changes. A test starts an unlocked game, replaces the week's list,
 * brings challenges to completion and then opens the screen or returns to the start screen. The
 * week has to be set after the start, because it is written into the live controller. Row numbers,
 * claim button names and the returned definitions follow the order in which the week was listed.
 */
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Tests.Game.Backend;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;
using static Brivel.Tests.Game.Progression.Challenges.Fixtures.ChallengeWeek;

namespace Brivel.Tests.Game.Progression.Challenges;

/// <summary>The challenge screen's rows and claim controls, and the notices and badge on the start screen.</summary>
public sealed class ChallengeScreenTests
{
    private static ChallengeView View => ViewController.Instance.GetView<ChallengeView>(StateType.Challenge)!;

    private static ChallengeController Challenges => ChallengeController.Instance;

    private static GameController Game => GameController.Instance;

    private static int Coins => EconomyController.Instance.GetCurrencyCount(CurrencyID.Coin);

    /// <summary>
    /// Steps the game until the screen is enabled, because the state change is not relied on to
    /// finish within the call.
    /// </summary>
    private static void OpenChallenges(TestWorld world)
    {
        Game.SetState(StateType.Challenge, true);
        world.StepUntil(() => Game.IsEnabledState(StateType.Challenge));
    }

    [Fact]
    public void TheClaimControlOfACompletedRowClaimsItAndShowsTheRewards()
    {
        using var world = StartUnlocked();
        ThisWeek((ChallengeIds.UseBoosters, 2, ChallengeDifficulty.Easy), (ChallengeIds.PlayStandard, 5, ChallengeDifficulty.Easy),
            (ChallengeIds.CompleteChallenges, 2, ChallengeDifficulty.Special));
        Challenges.CompleteForTesting(0);
        // One Standard game out of five leaves this row unfinished, which is why its claim button
        // must stay hidden.
        Challenges.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);
        OpenChallenges(world);
        // Read before the click, so that the later comparison measures the claim alone.
        var coins = Coins;

        Assert.Equal(3, View.Rows.Count);
        // The special challenge still stands at 0 although one challenge is complete: completing
        // does not advance it, claiming does, as the last assertion shows.
        Assert.Equal(["2/2", "1/5", "0/2"], View.Rows.Select(row => row.progressText.Text));
        Assert.False(View.Rows[1].claimButton.GameObject.ActiveSelf);
        world.ClickWhenReady(View.GameObject.Find("ClaimChallengeButton0")!);
        world.StepUntil(() => Game.IsEnabledState(StateType.RewardDisplay));

        Assert.True(Challenges.GetChallengeProgress(ChallengeIds.UseBoosters).rewardClaimed);
        Assert.Equal(coins + 100, Coins);
        // The reward display has to lead back to the challenge screen the claim came from.
        Assert.Equal(StateType.Challenge, Brivel.Game.Economy.Rewards.RewardController.Instance.TargetState);
        Assert.Equal(1f, Challenges.GetChallengeProgress(ChallengeIds.CompleteChallenges).currentProgress);
    }

    [Fact]
    public void AClaimedRowSinksToTheFootAndTheRowsStillToClaimAreRinged()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 1, ChallengeDifficulty.Easy), (ChallengeIds.PlayStandard, 1, ChallengeDifficulty.Easy),
            (ChallengeIds.MakeGuesses, 1, ChallengeDifficulty.Easy));
        Challenges.CompleteForTesting(0);
        Challenges.CompleteForTesting(1);
        // Marks the first challenge as claimed directly on the controller, without a click, before
        // the screen builds its rows. That leaves one row claimed, one complete and one
        // unfinished.
        Challenges.ChallengeRewardClaimed(defs[0].ID, Challenges.GetChallengeProgress(defs[0].ID));
        OpenChallenges(world);

        // The rows keep the week's order by name; on screen the claimed first one stands last.
        var tops = View.Rows.Select(row => row.Rect.WorldRect.Y).ToList();
        // A smaller Y is nearer the top, so this reads as second row, third row, then the claimed
        // first row.
        Assert.True(tops[1] < tops[2] && tops[2] < tops[0], "rows from the top: " + string.Join(", ", tops));
        // The ring needs a row that is complete and unclaimed; the claimed first row and the
        // unfinished third row have none.
        Assert.Equal([false, true, false], View.Rows.Select(row => row.face.OutlineWidth > 0f));
        Assert.Equal([true, false, false], View.Rows.Select(row => row.claimedMark.GameObject.ActiveSelf));
        Assert.NotEqual(View.Rows[1].face.Color, View.Rows[0].face.Color);
    }

    [Fact]
    public void ARefusedClaimLeavesTheRowAndTheSpecialChallengeAsTheyWere()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 1, ChallengeDifficulty.Easy), (ChallengeIds.PlayStandard, 1, ChallengeDifficulty.Easy),
            (ChallengeIds.MakeGuesses, 1, ChallengeDifficulty.Easy), (ChallengeIds.CompleteChallenges, 3, ChallengeDifficulty.Special));
        // Completes the three Easy challenges but not the special one in the fourth row. Two are
        // then claimed successfully, which brings the special challenge to 2 of 3 before the third
        // claim is tried.
        for (var row = 0; row < 3; row++) Challenges.CompleteForTesting(row);
        Assert.True(Challenges.Claim(defs[0], Challenges.GetChallengeProgress(defs[0].ID)));
        Assert.True(Challenges.Claim(defs[1], Challenges.GetChallengeProgress(defs[1].ID)));
        OpenChallenges(world);
        var coins = Coins;

        var claim = View.GameObject.Find("ClaimChallengeButton2")!;
        world.ClickWhenReady(claim);
        // Gives a wrongly accepted claim ten frames to take effect; without them the checks below
        // could pass merely because nothing had happened yet.
        world.Step(10);

        Assert.True(claim.ActiveInHierarchy);
        Assert.True(Game.IsEnabledState(StateType.Challenge));
        Assert.Equal(coins, Coins);
        Assert.Equal(2f, Challenges.GetChallengeProgress(ChallengeIds.CompleteChallenges).currentProgress);
    }

    [Fact]
    public void ACompletionDuringPlayIsAnnouncedOnceTheStartScreenShowsWithTheBadgeUntilEveryRewardIsClaimed()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 2, ChallengeDifficulty.Easy), (ChallengeIds.CompleteChallenges, 1, ChallengeDifficulty.Special));
        var start = ViewController.Instance.GetView<StartView>(StateType.Start)!;
        var notice = start.GameObject.Find("ChallengePopupNotification")!.GetComponent<ChallengePopupNotification>()!;
        var badge = start.GameObject.Find("ChallengeBadge")!;
        // The completion must happen away from the start screen, so that its notice has to wait in
        // the queue.
        OpenChallenges(world);

        Challenges.CompleteForTesting(0);
        Assert.Single(notice.Queue);
        Game.SetState(StateType.Start, true);
        // Waits for both conditions, since the queued notice starts playing in connection with the
        // start screen being shown.
        world.StepUntil(() => Game.IsEnabledState(StateType.Start) && notice.IsPlaying);
        world.Step();
        Assert.True(badge.ActiveInHierarchy);
        // The notice runs for many frames, so this wait gets its own limit of 600.
        world.StepUntil(() => !notice.IsPlaying, maxFrames: 600);

        Assert.Empty(notice.Queue);
        Assert.False(notice.row.GameObject.ActiveSelf);
        Assert.True(Challenges.Claim(defs[0], Challenges.GetChallengeProgress(defs[0].ID)));
        // That claim completed the special challenge, so something is still waiting until it is claimed too.
        Assert.True(Challenges.AnyRewardsAvailable());
        Assert.True(Challenges.Claim(defs[1], Challenges.GetChallengeProgress(defs[1].ID)));
        Assert.False(Challenges.AnyRewardsAvailable());
    }
}
