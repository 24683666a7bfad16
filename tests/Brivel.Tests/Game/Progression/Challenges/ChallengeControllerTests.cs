/*
 * Exercises the challenge controller inside a running game: how the weekly list is built, how play
 * reports add progress, and how a claim pays. A test first starts a world, then usually replaces
 * the list through ThisWeek, sends reports through the Check methods and compares live progress
 * with stored progress. The controller, economy and store are shared static instances, so the
 * world has to be running before any of them is touched. Reports change live progress at once,
 * while the store is read only after waiting for the writes.
 */
using Brivel.Game.Backend;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Tests.Game.Backend;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;
using static Brivel.Tests.Game.Progression.Challenges.Fixtures.ChallengeWeek;

namespace Brivel.Tests.Game.Progression.Challenges;

/// <summary>This week's list, the reports that count towards it, and the claims, on a running game.</summary>
public sealed class ChallengeControllerTests
{
    /// <summary>
    /// Looked up on each use and not kept in a field, so each test talks to the controller of the
    /// world it has just started.
    /// </summary>
    private static ChallengeController Challenges => ChallengeController.Instance;

    /// <summary>
    /// Reads the live balance, so a test has to copy it into a local before a claim in order to
    /// compare afterwards.
    /// </summary>
    private static int Coins => EconomyController.Instance.GetCurrencyCount(CurrencyID.Coin);

    private static float ProgressOf(string id) => Challenges.GetChallengeProgress(id).currentProgress;

    /// <summary>
    /// The expected list is worked out from the stored plan and not written out here, so the test
    /// holds whichever week the clock falls in.
    /// </summary>
    [Fact]
    public void TheWeekIsBuiltFromThePlanOfTheCurrentWeekWithTheSpecialChallengeLast()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var week = ChallengeCalendar.WeekNumber(
            Store.GetInitialChallengeResetTime().ToDateTimeOffset(), Store.GetUserUpdatedTime().ToDateTimeOffset());
        var plan = Store.LoadConfigChallenges()["Week" + week];
        string[] order = ["Easy", "Medium", "Hard", "Special"];
        // Flattens the plan from easy to special and passes over any difficulty that the week does
        // not have.
        var planned = order.Where(plan.ContainsKey).SelectMany(name => plan[name]).ToList();

        Assert.Equal(week, Challenges.CurrentChallengeWeekNumber());
        Assert.Equal([.. planned.Select(entry => entry.ID), ChallengeIds.CompleteChallenges], Challenges.activeChallenges.Select(def => def.ID));
        // The closing challenge is added by the controller and not taken from the plan, so it is
        // left out of this comparison.
        Assert.Equal(planned.Select(entry => (float)entry.targetProgress), Challenges.activeChallenges.SkipLast(1).Select(def => def.TargetProgress));
        Assert.Equal(ChallengeDifficulty.Easy, Challenges.activeChallenges[0].Difficulty);
        var special = Challenges.activeChallenges[^1];
        // The closing challenge asks for as many completions as the plan has entries: a plan of
        // six gives a target of 6.
        Assert.Equal((ChallengeDifficulty.Special, (float)planned.Count), (special.Difficulty, special.TargetProgress));
    }

    /// <summary>
    /// The boosters challenge is in the plan of the fourth week and of the first: across that reset the same id
    /// stays on the list, so progress carried over would show. The week used to end only on the challenge screen's
    /// countdown; a report after the end now closes the week first.
    /// </summary>
    [Fact]
    public void AWeekThatEndsWhileTheGameRunsLeavesItsProgressBehindAndALaterReportCountsInTheNewWeekOnly()
    {
        // Adding a whole number of plan cycles, ten of them, moves the date without changing its
        // place in the cycle. The clock then starts one hour before a first week, which is still
        // week 4.
        var firstWeekStart = DateTimeOffset.FromUnixTimeSeconds(1736121600).AddDays(7 * ChallengeCalendar.Weeks * 10);
        var clock = new Brivel.Tests.Cloud.ManualTimeProvider(firstWeekStart.AddHours(-1));
        using var world = StartUnlocked(clock);
        var anyGame = ChallengeConditions.ForGame(BrivelType.Standard);
        Assert.Equal(4, Challenges.CurrentChallengeWeekNumber());
        Challenges.CheckBoosterChallenge(anyGame, 2);
        world.WaitForWrites();
        Assert.Equal(2f, ProgressOf(ChallengeIds.UseBoosters));

        // Two hours on from one hour before the boundary is one hour into week 1. Nothing else
        // runs in between, so the next report itself has to notice that the week is over.
        clock.Advance(TimeSpan.FromHours(2));
        Challenges.CheckBoosterChallenge(anyGame, 1);
        world.WaitForWrites();

        Assert.Equal(1, Challenges.CurrentChallengeWeekNumber());
        Assert.Contains(Challenges.ActiveChallenges, static def => def.ID == ChallengeIds.UseBoosters);
        // The old 2 is dropped before the new 1 is counted; progress carried over would read 3.
        // The stored value is checked as well, so the old count cannot come back from there.
        Assert.Equal(1f, ProgressOf(ChallengeIds.UseBoosters));
        Assert.Equal(1f, Store.GetAllChallengeProgress()[ChallengeIds.UseBoosters].currentProgress);
        Assert.True(Store.GetUserUpdatedTime().ToDateTimeOffset() >= firstWeekStart);
    }

    /// <summary>
    /// With a target of 3, the reports take progress to 2, then 7, then 8. Only the step from 2 to
    /// 7 crosses the target and raises the event; the last speed report adds without announcing
    /// again. The bonus game's report does not match the speed challenge and adds nothing.
    /// </summary>
    [Fact]
    public void ProgressCrossingTheTargetAnnouncesTheChallengeOnceAndKeepsCounting()
    {
        using var world = StartUnlocked();
        ThisWeek((ChallengeIds.CompleteSpeed, 3, ChallengeDifficulty.Hard));
        var completed = new List<string>();
        Challenges.ChallengeCompleted += def => completed.Add(def.ID);
        var speed = ChallengeConditions.ForGame(BrivelType.Speed);

        Challenges.CheckGameCompleteChallenge(speed, 2);
        Assert.Empty(completed);
        Assert.False(Challenges.AnyRewardsAvailable());
        Challenges.CheckGameCompleteChallenge(speed, 5);
        Challenges.CheckGameCompleteChallenge(speed, 1);
        Challenges.CheckGameCompleteChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), 1);

        Assert.Equal([ChallengeIds.CompleteSpeed], completed);
        Assert.Equal(8f, ProgressOf(ChallengeIds.CompleteSpeed));
        Assert.True(Challenges.AnyRewardsAvailable());
        world.WaitForWrites();
        Assert.Equal(8f, Store.GetAllChallengeProgress()[ChallengeIds.CompleteSpeed].currentProgress);
    }

    /// <summary>
    /// Starts the world without the unlocking helper. Both reports would exceed their targets of 3,
    /// so any effect would show in the live progress, the store or the event count.
    /// </summary>
    [Fact]
    public void ReportsWhileChallengesAreLockedChangeNothing()
    {
        using var world = new TestWorld().StartAtMapWithData();
        ThisWeek((ChallengeIds.UseBoosters, 3, ChallengeDifficulty.Easy), (ChallengeIds.PlayAnyGame, 3, ChallengeDifficulty.Easy));
        var completed = 0;
        Challenges.ChallengeCompleted += _ => completed++;

        Challenges.CheckBoosterChallenge(new ChallengeConditions(), 5);
        Challenges.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 5);
        world.WaitForWrites();

        Assert.Empty(Challenges.localChallengeProgress);
        Assert.Empty(Store.GetAllChallengeProgress());
        Assert.Equal(0, completed);
    }

    [Fact]
    public void APrizeCountsByItsCategoryWorthAndSeriesWithoutChangingTheReportersConditions()
    {
        using var world = StartUnlocked();
        ThisWeek((ChallengeIds.CollectFromCategory, 2, ChallengeDifficulty.Hard), (ChallengeIds.CollectPrizeValue, 100, ChallengeDifficulty.Hard),
            (ChallengeIds.CollectTobbins, 1, ChallengeDifficulty.Medium), (ChallengeIds.CollectSpeedPrizes, 2, ChallengeDifficulty.Medium));
        // The category is set on the listed definition after ThisWeek has put it in place, and the
        // controller matches prizes against it.
        Challenges.GetChallengeDef(ChallengeIds.CollectFromCategory)!.TargetCategory = [Category.Food];
        var bonus = ChallengeConditions.ForGame(BrivelType.Bonus);

        // Two prizes worth 30 and one worth 5 give a value of 65. Only the two food items count
        // for the category, only the second prize for the Tobbins, and none for the speed prizes
        // because the report comes from the bonus game.
        Challenges.CheckPrizeChallenge(bonus, new PrizeDef { ID = "Teacup", Category = Category.Food, DollarValue = 30 }, 2);
        Challenges.CheckPrizeChallenge(bonus, new PrizeDef { ID = "Comet", Category = Category.Space, DollarValue = 5, IsMrTobbin = true }, 1);

        // The caller's conditions object must come back with no category in it, or its next report
        // would carry this prize's category along.
        Assert.Empty(bonus.TargetCategory);
        Assert.Equal(2f, ProgressOf(ChallengeIds.CollectFromCategory));
        Assert.Equal(65f, ProgressOf(ChallengeIds.CollectPrizeValue));
        Assert.Equal(1f, ProgressOf(ChallengeIds.CollectTobbins));
        Assert.Equal(0f, ProgressOf(ChallengeIds.CollectSpeedPrizes));
    }

    /// <summary>
    /// The 3 given as the target is not a number of wins here: a single report completes the
    /// challenge and raises the event.
    /// </summary>
    [Fact]
    public void TheFewTilesChallengeIsCompleteAfterOneWinAndIsAnnouncedThen()
    {
        using var world = StartUnlocked();
        ThisWeek((ChallengeIds.CompleteBonusWithTiles, 3, ChallengeDifficulty.Hard));
        var completed = 0;
        Challenges.ChallengeCompleted += _ => completed++;

        Challenges.CheckBonusCompleteWithXTiles(ChallengeConditions.ForGame(BrivelType.Bonus), 1);

        Assert.Equal(1, completed);
        Assert.True(Challenges.AnyRewardsAvailable());
    }

    [Fact]
    public void AClaimPaysOnceHoweverOftenItIsPressedAndCountsForTheSpecialChallenge()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 1, ChallengeDifficulty.Easy), (ChallengeIds.CompleteChallenges, 1, ChallengeDifficulty.Special));
        Challenges.CheckBoosterChallenge(new ChallengeConditions(), 1);
        var coins = Coins;
        var letters = EconomyController.Instance.GetBoosterCount(BoosterType.RandomLetter);
        // The same progress object is handed to all three claims, so the repeats must be refused
        // although the caller never fetches it again.
        var progress = Challenges.GetChallengeProgress(ChallengeIds.UseBoosters);

        Assert.True(Challenges.Claim(defs[0], progress));
        Assert.False(Challenges.Claim(defs[0], progress));
        Assert.False(Challenges.ClaimChallengeReward(defs[0], progress));

        // The balances rise by one reward, 100 coins and one random letter booster, after three
        // attempts. The special challenge has likewise counted one claim and not three.
        Assert.Equal(coins + 100, Coins);
        Assert.Equal(letters + 1, EconomyController.Instance.GetBoosterCount(BoosterType.RandomLetter));
        Assert.True(Challenges.GetChallengeProgress(ChallengeIds.UseBoosters).rewardClaimed);
        Assert.Equal(1f, ProgressOf(ChallengeIds.CompleteChallenges));
        world.WaitForWrites();
        Assert.True(Store.GetAllChallengeProgress()[ChallengeIds.UseBoosters].rewardClaimed);
    }

    /// <summary>
    /// Progress of 2 against a target of 3 is refused, and a refusal must neither pay nor mark the
    /// challenge as claimed.
    /// </summary>
    [Fact]
    public void AnIncompleteChallengeCannotBeClaimed()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 3, ChallengeDifficulty.Easy));
        Challenges.CheckBoosterChallenge(new ChallengeConditions(), 2);
        var coins = Coins;

        Assert.False(Challenges.Claim(defs[0], Challenges.GetChallengeProgress(ChallengeIds.UseBoosters)));

        Assert.Equal(coins, Coins);
        Assert.False(Challenges.GetChallengeProgress(ChallengeIds.UseBoosters).rewardClaimed);
    }

    /// <summary>
    /// Rewards for easy challenges are looked up by how many have been claimed in the week, so the
    /// third claim asks for challengeEasy3 and finds none. All three challenges are completed
    /// first, which leaves the missing reward as the only reason for the refusal.
    /// </summary>
    [Fact]
    public void TheThirdEasyClaimOfAWeekHasNoRewardSoItPaysNothingAndStaysUnclaimed()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.UseBoosters, 1, ChallengeDifficulty.Easy), (ChallengeIds.PlayStandard, 1, ChallengeDifficulty.Easy),
            (ChallengeIds.MakeGuesses, 1, ChallengeDifficulty.Easy), (ChallengeIds.CompleteChallenges, 3, ChallengeDifficulty.Special));
        Challenges.CheckBoosterChallenge(new ChallengeConditions(), 1);
        Challenges.CheckGamePlayedChallenge(ChallengeConditions.ForGame(BrivelType.Standard), 1);
        Challenges.CheckGuessChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), 1);
        Assert.True(Challenges.Claim(defs[0], Challenges.GetChallengeProgress(defs[0].ID)));
        Assert.True(Challenges.Claim(defs[1], Challenges.GetChallengeProgress(defs[1].ID)));
        var coins = Coins;

        Assert.False(Challenges.Claim(defs[2], Challenges.GetChallengeProgress(defs[2].ID)));

        Assert.Contains("RewardDef was null with remoteConfigID: challengeEasy3", world.LogLines.Messages);
        Assert.Equal(coins, Coins);
        Assert.False(Challenges.GetChallengeProgress(defs[2].ID).rewardClaimed);
        // Only the two paid claims count, so the special challenge stands at 2 of 3. A reward
        // still shows as available because the third easy challenge remains complete and
        // unclaimed.
        Assert.Equal(2f, ProgressOf(ChallengeIds.CompleteChallenges));
        Assert.True(Challenges.AnyRewardsAvailable());
    }

    [Fact]
    public void OnceEverySpeedLevelIsWonTheSpeedChallengesShowAndClaimAsComplete()
    {
        using var world = StartUnlocked();
        var defs = ThisWeek((ChallengeIds.PlaySpeed, 3, ChallengeDifficulty.Easy), (ChallengeIds.PlayStandard, 3, ChallengeDifficulty.Easy));
        var levels = Brivel.Game.Progression.LevelController.Instance;
        var speedLevels = Brivel.Game.Play.Brivels.BrivelProvider.Instance.SpeedBrivelDefs.Count;
        // Changes the level controller's own progress objects and stops one short of the last
        // level, so the next check shows that winning nearly all of them is not enough.
        for (var level = 0; level < speedLevels - 1; level++) levels.GetSpeedLevelProgress(level).timesCompleted = 1;
        Assert.False(defs[0].IsComplete(Challenges.ProgressToShow(defs[0]).currentProgress));

        levels.GetSpeedLevelProgress(speedLevels - 1).timesCompleted = 1;
        var shown = Challenges.ProgressToShow(defs[0]);

        // The speed challenge is shown at its target of 3 although no speed game was reported. The
        // standard challenge next to it stays at 0, so the rule reaches only challenges that can
        // no longer be played towards.
        Assert.Equal(3f, shown.currentProgress);
        Assert.Equal(0f, Challenges.ProgressToShow(defs[1]).currentProgress);
        Assert.True(Challenges.Claim(defs[0], shown));
        // The claim was made with the progress that was shown, yet the mark has to appear on the
        // controller's own progress for that challenge.
        Assert.True(Challenges.GetChallengeProgress(ChallengeIds.PlaySpeed).rewardClaimed);
    }
}
