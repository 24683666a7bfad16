/*
 * Calls the challenge calculations directly with fixed inputs, so the tests share nothing but one
 * reset moment and can run in any order. The calendar cases count days from that moment. The
 * matching cases always ask the requirement whether a report meets it, never the other way round.
 * The remaining cases pin exact strings: the progress text a row shows and the id under which a
 * reward is looked up.
 */
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Xunit;

namespace Brivel.Tests.Game.Progression.Challenges;

/// <summary>The week arithmetic, the requirement match and the progress texts, which need no game.</summary>
public sealed class ChallengeRulesTests
{
    private static readonly DateTimeOffset InitialReset = new(2025, 1, 6, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Whole weeks since the first reset are rounded down and wrapped at four. Day 29 is four full
    /// weeks in, so it is week 1 again with the next reset on day 35. Day -8 rounds down to week
    /// -2, which wraps to week 3 with its reset on day -7.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 7)]
    [InlineData(6.99, 1, 7)]
    [InlineData(9.0, 2, 14)]
    [InlineData(9.5, 2, 14)]
    [InlineData(27.0, 4, 28)]
    [InlineData(29.0, 1, 35)]
    // Before the first reset the rotation runs backwards and the next reset is still ahead.
    [InlineData(-0.5, 4, 0)]
    [InlineData(-8.0, 3, -7)]
    [InlineData(-29.0, 4, -28)]
    public void TheWeekIsAlwaysOneToFourAndTheNextResetFollowsTheWeek(double daysSinceInitialReset, int week, int resetDay)
    {
        var now = InitialReset.AddDays(daysSinceInitialReset);

        Assert.Equal(week, ChallengeCalendar.WeekNumber(InitialReset, now));
        var next = ChallengeCalendar.NextReset(InitialReset, now);
        // The reset is expected 30 seconds after the week boundary, not on it.
        Assert.Equal(InitialReset.AddDays(resetDay).AddSeconds(30), next);
        Assert.True(next > now);
    }

    /// <summary>
    /// An empty list asks for nothing and so accepts any game; in a longer list one matching type
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { BrivelType.Speed }, true)]
    [InlineData(new BrivelType[0], true)]
    [InlineData(new[] { BrivelType.Bonus }, false)]
    [InlineData(new[] { BrivelType.Bonus, BrivelType.Speed }, true)]
    public void ASpeedReportCountsForChallengesOfSpeedOrOfAnyGame(BrivelType[] required, bool counts)
    {
        var def = new ChallengeDef { ID = "PLAY_X_SPEED", TargetGame = [.. required] };

        Assert.Equal(counts, def.GetConditions().AreMetBy(ChallengeConditions.ForGame(BrivelType.Speed)));
    }

    [Fact]
    public void CategoriesAndCraftingAreRequiredOnlyWhereTheChallengeAsksForThem()
    {
        var food = new ChallengeConditions { TargetCategory = [Category.Food] };
        var crafted = new ChallengeConditions { Crafted = true };
        var foodPrize = new ChallengeConditions { TargetCategory = [Category.Food], TargetGame = [BrivelType.Bonus] };

        Assert.True(food.AreMetBy(foodPrize));
        Assert.False(food.AreMetBy(new ChallengeConditions { TargetCategory = [Category.Space] }));
        // A report that names no category fails a requirement that asks for one.
        Assert.False(food.AreMetBy(new ChallengeConditions()));
        Assert.False(crafted.AreMetBy(foodPrize));
        Assert.True(crafted.AreMetBy(new ChallengeConditions { Crafted = true }));
        Assert.True(new ChallengeConditions().AreMetBy(foodPrize));
    }

    /// <summary>
    /// Shortening starts above 1000, so 1000 stays in full while 1500 is rounded to 2k. A shortened
    /// target moves to a second line and keeps one decimal, as in 2.5k.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, "3/10")]
    [InlineData(3.5f, 10f, "3.5/10")]
    [InlineData(999f, 999f, "999/999")]
    [InlineData(800f, 2500f, "800/\n2.5k")]
    [InlineData(1000f, 2500f, "1000/\n2.5k")]
    [InlineData(1500f, 2500f, "2k/\n2.5k")]
    [InlineData(500f, 2_000_000f, "500/\n2m")]
    [InlineData(250_000f, 2_000_000f, "250k/\n2m")]
    [InlineData(2_000_000f, 2_000_000f, "2m/\n2m")]
    public void ProgressTextsWriteLargeTargetsInThousandsOrMillions(float progress, float target, string text) =>
        Assert.Equal(text, ChallengeProgressText.Format(progress, target));

    [Theory]
    [InlineData(ChallengeDifficulty.Easy, 3, "challengeEasy3")]
    [InlineData(ChallengeDifficulty.Medium, 2, "challengeMedium2")]
    [InlineData(ChallengeDifficulty.Special, 1, "challengeAllCompleted")]
    public void RewardIdsNameTheDifficultyAndTheClaimOfTheWeek(ChallengeDifficulty difficulty, int count, string id) =>
        Assert.Equal(id, ChallengeController.RewardId(difficulty, count));
}
