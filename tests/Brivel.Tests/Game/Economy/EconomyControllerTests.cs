/*
 * Checks the controller that changes currencies, boosters and prizes, and what it refuses. A
 * change is asked for with a signed amount and answered with a bool, and a refusal leaves the
 * stored counts as they were. An accepted change can be read at once from the store and from the
 * bindable values, while the database receives it later, so tests of the committed state call
 * WaitForWrites first. The last test runs random changes against a simple model of these rules.
 */
using Brivel.Game.Backend;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Economy;

/// <summary>The balance gateway: currencies, boosters and prizes with their token payouts, and what it refuses.</summary>
public sealed class EconomyControllerTests
{
    /// <summary>Tokens per duplicate of a common card in the shipped defaults.</summary>
    private const int CommonTokens = 5;

    /// <summary>
    /// A cost is a negative number and is added to the payout. Three copies of an unowned card pay
    /// for two of them, 2 * 5 = 10, while one more copy of an owned card at a cost of 10 gives 5 -
    /// 10 = -5. A card is marked new when none was owned before.
    /// </summary>
    [Theory]
    // owned, change, token cost, pay tokens -> token change, count after, marked new
    [InlineData(0, 1, 0, true, 0, 1, true)]
    [InlineData(2, 1, 0, true, CommonTokens, 3, false)]
    [InlineData(0, 3, 0, true, 2 * CommonTokens, 3, true)]
    [InlineData(1, 1, -10, true, CommonTokens - 10, 2, false)]
    [InlineData(1, 2, 0, false, 0, 3, false)]
    [InlineData(0, 1, -10, true, -10, 1, true)]
    public void APrizeChangePaysTokensForEveryCopyBeyondTheFirst(int owned, int change, int tokenCost, bool payTokens, int tokenChange, int countAfter, bool markedNew)
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Common);
        if (owned > 0) economy.SetPrize(card, owned);
        // Enough to cover the cost of 10 in the last row, where a first copy pays nothing back.
        economy.SetCurrency(CurrencyID.CraftingToken, 20);

        Assert.True(economy.Economy.UpdatePrizeCount(card.ID, change, tokenCost, payTokens, "gamePlay", "bonusGame"));

        Assert.Equal(20 + tokenChange, economy.Tokens);
        Assert.Equal(countAfter, economy.Store.GetPrizeCount(card.ID));
        // The values views bind to say the same at once.
        Assert.Equal(20 + tokenChange, economy.Economy.Balance(CurrencyID.CraftingToken).Value);
        Assert.Equal(countAfter, economy.Economy.PrizeCount(card.ID).Value);
        // The IDs sit in one string, each closed by a bar. Searching with the bar keeps an ID from
        // matching the beginning of a longer one.
        Assert.Equal(markedNew, economy.Settings.NewPrizeIDs.Contains(card.ID + "|", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row would give up the last copy, 1 - 1 = 0, which is refused just like going below
    /// zero. In the third row the payout of 5 cannot rescue the cost: 20 - 100 + 5 = -75.
    /// </summary>
    [Theory]
    // owned, change, token cost, tokens held: a change the collection or the tokens cannot carry
    [InlineData(1, -1, 0, 20)]
    [InlineData(0, -1, 0, 20)]
    [InlineData(1, 1, -100, 20)]
    public void ARefusedPrizeChangeMovesNeitherTheCardNorAnyToken(int owned, int change, int tokenCost, int tokens)
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Common);
        if (owned > 0) economy.SetPrize(card, owned);
        economy.SetCurrency(CurrencyID.CraftingToken, tokens);

        Assert.False(economy.Economy.UpdatePrizeCount(card.ID, change, tokenCost, true, "collections", "crafting"));

        // The third row could have added the card before its cost failed, so card and tokens are
        // both checked: the change is made whole or not at all.
        Assert.Equal(owned, economy.Store.GetPrizeCount(card.ID));
        Assert.Equal(tokens, economy.Tokens);
    }

    [Fact]
    public void SpendingTheWholeBalanceIsAcceptedAndOneCoinMoreIsRefusedWithoutAnAnnouncement()
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, 40);
        var balance = economy.Economy.Balance(CurrencyID.Coin);
        var announced = new List<(int Old, int New)>();
        // Subscribed after the balance was set to 40, so the list holds just the changes made
        // below.
        balance.Changed += (old, now) => announced.Add((old, now));

        Assert.True(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, -40));
        // The value follows the write at once, as a read does; the delivery that announces it later changes nothing.
        Assert.Equal(0, balance.Value);
        Assert.False(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, -1));
        // Lets the database's own delivery arrive before the list is read, as a second
        // announcement of the same value would come from there.
        economy.World.WaitForWrites();
        economy.World.Step(2);

        Assert.Equal(0, economy.Coins);
        Assert.Equal([(40, 0)], announced);
        Assert.True(economy.Log.Contains("BALANCE LESS THAN 0 FOR CURRENCY: Coin"));
    }

    [Fact]
    public void ABoosterCanBeUsedUpButNeverOwed()
    {
        using var economy = new EconomyWorld();
        economy.SetBooster(BoosterType.RandomWord, 1);
        // Counts the callbacks, which run for an accepted change and not for a refused one or an
        // unknown ID.
        var callbacks = 0;

        // Reaching exactly zero is allowed for a booster, whereas a prize change must leave at
        // least one copy.
        Assert.True(economy.Economy.UpdateBoosterCount("RandomWord", -1, () => callbacks++));
        Assert.False(economy.Economy.UpdateBoosterCount("RandomWord", -1, () => callbacks++));

        Assert.Equal(0, economy.Economy.GetBoosterCount(BoosterType.RandomWord));
        Assert.Equal(1, callbacks);
        Assert.False(economy.Economy.UpdateBoosterCount("Banana", 1, () => callbacks++));
        Assert.True(economy.Log.Contains("NO BOOSTER WITH ID: Banana"));
    }

    [Fact]
    public void UnknownIdsChangeNothingAndReadZero()
    {
        using var economy = new EconomyWorld();

        Assert.False(economy.Economy.UpdateCurrencyCount("Gem", 5));
        Assert.False(economy.Economy.UpdatePrizeCount("NoSuchCard", 1, 0, true, "gamePlay", "bonusGame"));
        Assert.Equal(0, economy.Economy.GetCurrencyCount("Gem"));
        // An unknown ID still yields a value object that reads 0, so a view can bind to it without
        // a null check.
        Assert.Equal((0, 0), (economy.Economy.Balance("Gem").Value, economy.Economy.PrizeCount("NoSuchCard").Value));
        Assert.True(economy.Log.Contains("NO CURRENCY WITH ID: Gem"));
        Assert.True(economy.Log.Contains("NO PRIZE WITH ID: NoSuchCard"));
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(200, true)]
    public void TokensAreEnoughToCraftFromTheLowerCostOn(int tokens, bool enough)
    {
        using var economy = new EconomyWorld();
        // The shipped costs are 60 and 200 tokens.
        economy.SetCurrency(CurrencyID.CraftingToken, tokens);

        // 59 falls one short of the cheaper cost and 60 meets it exactly, so the comparison
        // includes the cost itself.
        Assert.Equal(enough, economy.Economy.EnoughTokensToCraft());
    }

    [Fact]
    public void RemoteRewardsReplaceOnlyTheAmountsTheyName()
    {
        using var economy = new EconomyWorld();
        var controller = economy.Economy;
        // Read before any change, so the check does not depend on the shipped number.
        var tile = controller.BonusTileReward;

        controller.SetRewards("standardCoinReward", 31);
        controller.SetRewards("eventTokenMaxSpeedReward", 17);
        // This name is not one the controller takes, so the tile reward stays as it was read
        // above.
        controller.SetRewards("bonusTileCoinReward", 999);
        // Names are matched with their case. If the capital were overlooked, this call would
        // replace the 31 with 999.
        controller.SetRewards("StandardCoinReward", 999);

        Assert.Equal((31, 17, tile), (controller.StandardReward, controller.EventSpeedMaxReward, controller.BonusTileReward));
    }

    [Fact]
    public void WithNoEventRunningNoEventCurrencyIsGrantedOrListed()
    {
        using var economy = new EconomyWorld();
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();

        // With no event there is no currency to grant, so the call must return quietly and leave
        // the list empty.
        economy.Economy.UpdateEventCurrencyCount(10, BrivelType.Standard, rewards);

        Assert.Empty(rewards);
    }

    [Fact]
    public void AnEventCurrencyEarnedTwiceInOneGameIsListedOnceWithBothAmounts()
    {
        using var economy = new EconomyWorld();
        var rocket = economy.Economy.GetCurrencyDef(CurrencyID.Rocket)!;
        var coin = economy.Economy.GetCurrencyDef(CurrencyID.Coin)!;
        // An entry from earlier in the game, there to show that the event currency is added behind
        // it and does not disturb it.
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [coin] = new(25, false) };

        Assert.True(economy.Economy.GrantEventCurrency(rocket, 5, BrivelType.Bonus, rewards));
        Assert.True(economy.Economy.GrantEventCurrency(rocket, 3, BrivelType.Bonus, rewards));
        // Taking 9 from the 8 just granted would leave -1, so the grant is refused and neither the
        // list nor the store moves.
        Assert.False(economy.Economy.GrantEventCurrency(rocket, -9, BrivelType.Bonus, rewards));

        Assert.Equal([coin, rocket], rewards.Keys);
        Assert.Equal(8, rewards[rocket].Count);
        Assert.Equal(8, economy.Store.LoadCurrencyData("Rocket"));
        // The first grant is logged with its own amount of 5, not with the running total.
        Assert.True(economy.Log.Contains("Analytics| resource Source Rocket 5 gamePlay:bonusGame"));
    }

    /// <summary>
    /// Seeded random sequences of currency, booster and prize changes against a model of what each should do:
    /// no balance ever goes below zero, and a duplicate's tokens are paid once, when its copy arrives.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    [InlineData(77777)]
    public void NoSequenceOfChangesDrivesABalanceBelowZeroOrPaysADuplicateTwice(int seed)
    {
        using var economy = new EconomyWorld();
        // A fixed seed repeats the same sequence, so a failing run can be played again.
        var random = new Random(seed);
        var controller = economy.Economy;
        var cards = new[] { economy.PlainCard(Rarity.Common), economy.PlainCard(Rarity.Rare) };
        economy.SetCurrency(CurrencyID.Coin, 50);
        economy.SetCurrency(CurrencyID.CraftingToken, 0);
        economy.SetBooster(BoosterType.RandomLetter, 2);
        // The model begins with the amounts just set in the world and changes only where a step
        // should be accepted.
        var coins = 50;
        var tokens = 0;
        var letters = 2;
        var owned = new Dictionary<string, int>();

        for (var step = 0; step < 150; step++)
        {
            // The upper bound is exclusive, so the change runs from -4 to 4 and includes 0.
            var change = random.Next(-4, 5);
            switch (random.Next(3))
            {
                case 0:
                    // Steps of 15 coins make refusals likely: a change of -4 costs 60, more than
                    // the 50 held at the start.
                    var spent = change * 15;
                    Assert.Equal(coins + spent >= 0, controller.UpdateCurrencyCount(CurrencyID.Coin, spent));
                    if (coins + spent >= 0) coins += spent;
                    break;
                case 1:
                    Assert.Equal(letters + change >= 0, controller.UpdateBoosterCount("RandomLetter", change));
                    if (letters + change >= 0) letters += change;
                    break;
                default:
                    var card = cards[random.Next(cards.Length)];
                    // About one change in three carries a cost, from 1 to 29 tokens, given as a
                    // negative number.
                    var cost = random.Next(3) == 0 ? -random.Next(1, 30) : 0;
                    var before = owned.GetValueOrDefault(card.ID);
                    var value = controller.GetPrizeCraftingTokenValue(card);
                    // The first copy of an unowned card pays nothing, so 3 copies pay twice the
                    // value from zero and three times once the card is owned. Removing copies
                    // takes no tokens back.
                    var paid = change >= 1 ? value * (before == 0 ? change - 1 : change) : 0;
                    // At least one copy must remain, and cost and payout are weighed together, so
                    // the tokens from a duplicate may help to pay for it.
                    var accepted = before + change > 0 && tokens + cost + paid >= 0;
                    Assert.Equal(accepted, controller.UpdatePrizeCount(card.ID, change, cost, true, "gamePlay", "bonusGame"));
                    // Leaves the switch, not the loop, so the comparisons below still run and
                    // prove that a refusal changed nothing.
                    if (!accepted) break;
                    owned[card.ID] = before + change;
                    tokens += cost + paid;
                    break;
            }
            Assert.Equal(coins, economy.Coins);
            Assert.Equal(tokens, economy.Tokens);
            Assert.Equal(letters, economy.Economy.GetBoosterCount(BoosterType.RandomLetter));
            foreach (var card in cards) Assert.Equal(owned.GetValueOrDefault(card.ID), economy.Store.GetPrizeCount(card.ID));
        }
        // What the balances showed is what the database holds once the writes are in.
        economy.World.WaitForWrites();
        // Read from the database itself rather than through the player's store, so a value that
        // was merely shown early would be found out here.
        var committed = UserTree(Operator, FirebaseAuthController.CurrentUserId!);
        Assert.Equal(coins, committed["Economy/Currency"]["Coin"].AsInt64());
        Assert.Equal(tokens, committed["Economy/Currency"]["CraftingToken"].AsInt64());
        Assert.Equal(letters, committed["Economy/Booster"]["RandomLetter"].AsInt64());
        // A card whose changes were all refused has no field in the document, which counts as zero
        // copies.
        foreach (var card in cards) Assert.Equal(owned.GetValueOrDefault(card.ID), committed["Economy/Prize"].GetValueOrDefault(card.ID)?.AsInt64() ?? 0);
    }
}
