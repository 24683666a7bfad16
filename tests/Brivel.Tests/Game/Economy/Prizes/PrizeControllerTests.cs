/*
 * Checks how prizes are drawn, counted, valued and claimed. The roll and display-text tests use
 * bare controllers, with weights of their own where they need them, while the others start the
 * game through EconomyWorld and work on its shared PrizeController. There, balances are saved
 * first and the controller is asked afterwards, since its answers come from the saved counts.
 * Draws stay closed until OpenPrizes has raised the player's bonus level, and the first successful
 * draw uses up a saved one-time promise, so the order of calls within a test matters.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Prizes;

/// <summary>Prize draws, the chance-based tile prize, collection questions and unlock progress.</summary>
public sealed class PrizeControllerTests
{
    /// <summary>
    /// Builds a controller that knows nothing but these weights. Their order matters, because a
    /// roll is compared with the running sum from the first entry onwards.
    /// </summary>
    private static PrizeController TableOf(params (Rarity Rarity, float Weight)[] weights) => new()
    {
        prizeRarities = [.. weights.Select(entry => new PrizeRarity { Rarity = entry.Rarity, ProbabilityPercentage = entry.Weight })],
    };

    /// <summary>
    /// The weights 60, 30, 9 and 1 give running sums of 60, 90, 99 and 100. A sum includes its
    /// upper edge: 60 is still Common, 60.01 passes to Rare, and 99.5 lies above 99 and so falls to
    /// Holographic.
    /// </summary>
    [Theory]
    [InlineData(0f, Rarity.Common)]
    [InlineData(60f, Rarity.Common)]
    [InlineData(60.01f, Rarity.Rare)]
    [InlineData(90f, Rarity.Rare)]
    [InlineData(90.01f, Rarity.VeryRare)]
    [InlineData(99.5f, Rarity.Holographic)]
    [InlineData(100f, Rarity.Holographic)]
    public void ARollBelongsToTheFirstRarityWhoseRunningSumReachesIt(float roll, Rarity expected)
    {
        using var world = new TestWorld();
        var prizes = TableOf((Rarity.Common, 60), (Rarity.Rare, 30), (Rarity.VeryRare, 9), (Rarity.Holographic, 1));

        Assert.Equal(expected, prizes.RarityAt(roll));
    }

    [Fact]
    public void AWeightOfZeroIsChosenOnlyOnItsBoundaryAndAnEmptyTableGivesCommon()
    {
        using var world = new TestWorld();
        // The running sums are 50, 50 and 100. A roll of 50 is already reached by Common, and
        // 50.01 passes both sums of 50 and lands on VeryRare, so Rare gets neither roll.
        var prizes = TableOf((Rarity.Common, 50), (Rarity.Rare, 0), (Rarity.VeryRare, 50));

        Assert.Equal(Rarity.Common, prizes.RarityAt(50f));
        Assert.Equal(Rarity.VeryRare, prizes.RarityAt(50.01f));
        // With no entries there is no sum to reach, and both the fixed roll and the random one
        // fall back to Common.
        Assert.Equal(Rarity.Common, TableOf().RarityAt(0f));
        Assert.Equal(Rarity.Common, TableOf().GetRandomRarity());
    }

    [Fact]
    public void NothingIsDrawnBeforeThePrizesFeatureOpensAndTheTutorialPromiseIsKept()
    {
        // A new player has played no bonus level, and prizes open after the first.
        using var economy = new EconomyWorld();

        Assert.Null(economy.Prizes.GetBonusTileReward());
        // A refused draw must not use up the promise, or the player would lose the guaranteed
        // first prize before prizes open.
        Assert.False(economy.Settings.TutorialTilePrizeGiven);
    }

    [Fact]
    public void WithADropChanceOfZeroOnlyTheFirstEligibleDrawYieldsAPrize()
    {
        using var economy = new EconomyWorld();
        economy.OpenPrizes();
        // With no chance left, a prize can come only from the guarantee of the first draw, which
        // makes the two causes easy to tell apart.
        economy.Prizes.prizeDropChance = 0f;

        Assert.NotNull(economy.Prizes.GetBonusTileReward());
        Assert.True(economy.Settings.TutorialTilePrizeGiven);
        // The flag is also written to the key-value store as 1, so the promise counts as kept
        // beyond the settings object in memory.
        Assert.True(economy.World.Store.GetInt("TutorialTilePrizeGiven", 0) == 1);
        for (var draw = 0; draw < 200; draw++) Assert.Null(economy.Prizes.GetBonusTileReward());
    }

    [Fact]
    public void ADrawFromARarityWithoutCardsGivesNothingAndKeepsTheTutorialPromise()
    {
        using var economy = new EconomyWorld();
        economy.OpenPrizes();
        // Leaves only mascot and event cards, so the plain draw finds nothing at any rarity. The
        // guaranteed draw then returns null, and the flag must stay false so that a later draw can
        // still honour it.
        economy.Prizes.prizeDefs.RemoveAll(prize => !prize.IsMrTobbin && !prize.IsEventDef());

        Assert.Null(economy.Prizes.GetBonusTileReward());
        Assert.False(economy.Settings.TutorialTilePrizeGiven);
        Assert.Null(economy.Prizes.GetPrizeByRarity(Rarity.Common, false, false));
    }

    [Fact]
    public void TheFourFiltersOfTheRarityDrawKeepTheirCardClasses()
    {
        using var economy = new EconomyWorld();
        var prizes = economy.Prizes;
        // Every filter must hand out cards at all, or its checks would never run.
        var drawn = new HashSet<string>();
        // A null card passes, since a rarity may hold no card for a filter. The filter's name is
        // noted only when a card arrived, which lets the comparison after the loop prove that each
        // filter drew at least once.
        void Check(string filter, PrizeDef? card, Func<PrizeDef, bool> belongs)
        {
            if (card is null) return;
            Assert.True(belongs(card), $"{filter} drew {card.ID}");
            drawn.Add(filter);
        }
        for (var draw = 0; draw < 40; draw++)
        {
            // Cycles through the values 1 to 4: draw 0 gives 1, draw 3 gives 4 and draw 4 gives 1
            // again, so each rarity gets ten rounds.
            var rarity = (Rarity)(draw % 4 + 1);
            Check("plain", prizes.GetPrizeByRarity(rarity, false, false), card => !card.IsMrTobbin && !card.IsEventDef());
            // Passing true for the second argument lets mascot cards in beside the plain ones, so
            // only event cards are ruled out here.
            Check("non-event", prizes.GetPrizeByRarity(rarity, true, false), card => !card.IsEventDef());
            Check("event", prizes.GetPrizeByRarity(rarity, false, true), card => card.IsEventDef() && !card.IsMrTobbin);
            Check("mascot", prizes.GetTobbinByRarity(rarity), card => card.IsMrTobbin && !card.IsEventDef());
            Check("space", prizes.GetEventPrizeByRarity(rarity, EventID.Space, false), card => card.EventID == EventID.Space);
        }
        // Sorted before comparing because a hash set promises no order.
        Assert.Equal(["event", "mascot", "non-event", "plain", "space"], drawn.Order(StringComparer.Ordinal));
        Assert.NotNull(prizes.GetTobbinByRarity(Rarity.Common));
        Assert.NotNull(prizes.GetPrizeByRarity(Rarity.Holographic, false, false));
    }

    [Fact]
    public void ACollectAllCardCountsEachOwnedCardOfItsCategoryOnce()
    {
        using var economy = new EconomyWorld();
        // Replaces the shipped catalogue with one small enough to count by hand: twelve plain food
        // cards, plus a mascot and a collect-all card in the same category.
        var food = Enumerable.Range(1, 12).Select(i => new PrizeDef { ID = "Food" + i, Category = Category.Food, Rarity = Rarity.Common }).ToList();
        var mascot = new PrizeDef { ID = "FoodTobbin", Category = Category.Food, IsMrTobbin = true, Rarity = Rarity.Common };
        var crown = new PrizeDef { ID = "FoodCrown", Category = Category.Food, Rarity = Rarity.Holographic, cardUnlockCondition = new CardUnlockCondition { CollectAll = true } };
        var free = new PrizeDef { ID = "Gift", Category = Category.Technology, cardUnlockCondition = new CardUnlockCondition { RequiredPrize = food[0] } };
        economy.Prizes.prizeDefs = [.. food, mascot, crown, free];
        foreach (var card in food.Take(11)) economy.SetPrize(card, 1);
        // Saving sets the count and does not add to it, so Food1 now stands at two copies.
        economy.SetPrize(food[0], 2);
        economy.SetPrize(mascot, 1);

        // Eleven different plain cards are owned. The second copy of Food1 and the owned mascot
        // add nothing, and the goal is 12 because neither the mascot nor the crown itself belongs
        // to it.
        Assert.Equal((11, 12), economy.Prizes.GetUnlockProgress(crown));
        economy.SetPrize(food[11], 1);
        Assert.Equal((12, 12), economy.Prizes.GetUnlockProgress(crown));
        // Without a remote count the required card asks for none.
        Assert.Equal((2, 0), economy.Prizes.GetUnlockProgress(free));
    }

    [Fact]
    public void CollectionQuestionsReadTheSnapshot()
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Rare);
        var booster = economy.Economy.GetBoosterDef("RandomLetter")!;
        Assert.False(economy.Prizes.HasAnyPrizes());

        economy.SetPrize(card, 3);
        // An owned ID that has no definition, as a card taken out of the catalogue would leave
        // behind. It must be logged and skipped, not break the questions below.
        economy.Store.SaveEconomyData(new Dictionary<string, int> { ["RetiredCard"] = 4 }, EconomyObjectType.Prize);

        Assert.True(economy.Prizes.IsDuplicate(card));
        Assert.False(economy.Prizes.IsDuplicate(booster));
        Assert.False(economy.Prizes.IsDuplicate(null));
        Assert.True(economy.Prizes.HasAnyPrizes());
        Assert.False(economy.Prizes.HasAnyMrTobbin());
        // Three copies at the card's own value; the four copies of the unknown ID add nothing to
        // the sum.
        Assert.Equal(3.0 * card.DollarValue, economy.Prizes.GetUserPrizeValues(), 3);
        Assert.True(economy.Log.Contains("PrizeDef did not exist in the game with ID: RetiredCard"));
    }

    [Fact]
    public void ClaimingAnUnlockedCardAddsItAndShowsIt()
    {
        using var economy = new EconomyWorld();
        var plain = economy.PlainCard(Rarity.Common);
        var claimable = economy.Prizes.PrizeDefs.First(prize => prize.IsUnlockable() && prize.UnlockCondition.CollectAll);

        // A card without an unlock condition is refused with a log line, and its count stays at
        // zero.
        economy.Prizes.ClaimCardReward(plain, StateType.Collection);
        Assert.Equal(0, economy.Store.GetPrizeCount(plain.ID));
        Assert.True(economy.Log.Contains(plain.DisplayName + " Is not unlockable!"));

        // Locked, it cannot be claimed; once its category is complete it can, once.
        economy.Prizes.ClaimCardReward(claimable, StateType.Collection);
        Assert.Equal(0, economy.Store.GetPrizeCount(claimable.ID));
        // Saves one copy of each non-mascot card in the category, which completes the collect-all
        // condition.
        foreach (var card in economy.Prizes.PrizeDefs.Where(card => card.Category == claimable.Category && !card.IsMrTobbin)) economy.SetPrize(card, 1);
        economy.Prizes.ClaimCardReward(claimable, StateType.Collection);
        // The second claim must change nothing: the count stays at one, and the reward sequence
        // set up by the first claim still holds a single entry.
        economy.Prizes.ClaimCardReward(claimable, StateType.Collection);
        Assert.Equal(1, economy.Store.GetPrizeCount(claimable.ID));
        Assert.Equal(StateType.Collection, RewardController.Instance.TargetState);
        Assert.Equal(claimable, Assert.Single(RewardController.Instance.CurrentRewards).Key);
    }

    /// <summary>
    /// The text is not the enum name: Holographic reads as Legendary, and the undefined value 0
    /// falls back to Common.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, "Common")]
    [InlineData(Rarity.VeryRare, "Very Rare")]
    [InlineData(Rarity.Holographic, "Legendary")]
    [InlineData((Rarity)0, "Common")]
    public void RaritiesReadAsThePlayerSeesThem(Rarity rarity, string text)
    {
        using var world = new TestWorld();
        Assert.Equal(text, new PrizeController().GetRarityDisplayText(rarity));
    }
}
