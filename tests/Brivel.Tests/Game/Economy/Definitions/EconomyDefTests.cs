/*
 * Exercises what the definitions do themselves: wording the hint on how a card is unlocked, and
 * filling shop items from remote text. The hint depends on the unlock condition first and on the
 * card's event after that, with the needed number of copies looked up in the remote config. Shop
 * values arrive as JSON whose fields are strings, and Initialize either takes the whole value and
 * returns true, or logs an error, returns false and leaves the definition as it was. The failure
 * tests therefore start from a filled definition and compare it afterwards.
 */
using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Definitions;

/// <summary>The operations the definitions carry: unlock hints and loading shop definitions from remote values.</summary>
public sealed class EconomyDefTests
{
    /// <summary>
    /// Shared by the event cards below, whose hints take the event's readable name from it.
    /// </summary>
    private static readonly PrizeCategoryData WildWest = new() { Category = Category.WildWest, DisplayName = "Wild West" };

    /// <summary>
    /// The event decides the rest: without one the card is a Food card with no category data, and
    /// with any event it becomes a Wild West card. Leaving out the unlock gives an empty condition,
    /// which makes the card not unlockable.
    /// </summary>
    private static PrizeDef Card(string id, EventID eventId = EventID.NoEvent, CardUnlockCondition? unlock = null) => new()
    {
        ID = id,
        DisplayName = id,
        Category = eventId == EventID.NoEvent ? Category.Food : Category.WildWest,
        EventID = eventId,
        CategoryData = eventId == EventID.NoEvent ? null : WildWest,
        cardUnlockCondition = unlock ?? new CardUnlockCondition(),
    };

    /// <summary>
    /// The remote text is cut down to a whole number, so 3.9 asks for 3. The plural starts at 2,
    /// and 0 is worded like 1.
    /// </summary>
    [Theory]
    [InlineData("0", "Collect 0 Sheriff Tobbin prize to unlock this card!")]
    [InlineData("1", "Collect 1 Sheriff Tobbin prize to unlock this card!")]
    [InlineData("2", "Collect 2 Sheriff Tobbin prizes to unlock this card!")]
    [InlineData("3.9", "Collect 3 Sheriff Tobbin prizes to unlock this card!")]
    public void A_card_unlocked_by_copies_names_the_remote_count_and_the_card(string remoteCount, string expected)
    {
        using var economy = new EconomyWorld();
        // The condition holds just the key, so the count has to be in the config service before
        // the hint is asked for.
        FirebaseRemoteConfigManager.Instance.Service.SetDefaults(new Dictionary<string, string> { ["copiesForTest"] = remoteCount });
        var sheriff = new PrizeDef { ID = "TobbinSheriff", DisplayName = "Sheriff Tobbin" };
        var card = Card("TobbinCowpoke", EventID.WildWest, new CardUnlockCondition { RequiredPrize = sheriff, CountConfigID = "copiesForTest" });

        Assert.True(card.IsUnlockable());
        Assert.Equal(expected, card.GetUnlockText());
    }

    [Fact]
    public void Cards_without_a_required_card_hint_at_where_they_are_found()
    {
        // No world is opened here, so these hints must come from the definitions alone, without a
        // remote value.
        var plain = Card("Teapot");
        var eventCard = Card("Cactus", EventID.WildWest);
        var collectAll = Card("TobbinSheriff", EventID.WildWest, new CardUnlockCondition { CollectAll = true });
        var plainCollectAll = new PrizeDef { ID = "Crown", Category = Category.Food, cardUnlockCondition = new CardUnlockCondition { CollectAll = true } };

        Assert.False(plain.IsUnlockable());
        Assert.False(eventCard.IsUnlockable());
        Assert.True(collectAll.IsUnlockable());
        Assert.Equal(0, plain.GetUnlockConditionRequiredCount());
        Assert.Equal("Collect by completing Bonus and Speed Brivels, or from the Shop!", plain.GetUnlockText());
        Assert.Equal("Find these in Wild West chests!", eventCard.GetUnlockText());
        Assert.Equal("Collect all Wild West prizes to unlock this card!", collectAll.GetUnlockText());
        // A plain card has no event to name, so its own theme stands in.
        Assert.Equal("Collect all Food prizes to unlock this card!", plainCollectAll.GetUnlockText());
    }

    [Fact]
    public void A_shop_value_sets_the_coins_and_the_non_zero_boosters_in_their_order()
    {
        var chest = new ShopItemDef { AssetName = "eventRewardChestPriceDef", ID = "chest", Price = 100f };
        // A leftover entry that the remote value does not name. It must be gone afterwards,
        // because the list is replaced and not added to.
        chest.boosterAmounts.Add(new BoosterAmounts(BoosterType.AddTime, 9));

        Assert.True(chest.Initialize("eventRewardChestPrice", """{"coin":"25","randomLetter":"0","randomWord":"2","firstLetter":"1"}"""));

        // The ID becomes the key that was passed in, not the asset name.
        Assert.Equal("eventRewardChestPrice", chest.ID);
        Assert.Equal(25, chest.Amount);
        // The random letter is dropped for its count of 0, and the others keep the order word,
        // then first letter.
        Assert.Equal([new BoosterAmounts(BoosterType.RandomWord, 2), new BoosterAmounts(BoosterType.FirstLetterOfRandomWord, 1)], chest.boosterAmounts);
        // The value carries no price, so the one set before stays.
        Assert.Equal(100f, chest.Price);
    }

    [Fact]
    public void A_card_pack_value_pairs_rarity_words_with_chances_and_knows_only_the_exact_words()
    {
        var pack = new ShopItemCardsDef { AssetName = "bigCardPackDef", ID = "pack" };
        // A device whose language writes decimals with a comma still reads "0.8" as eight tenths.
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a copy is changed. With the point as group
        // separator, a parse that followed the device would read "0.8" as 8.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            // The two lists are paired by position. The known words are "common" and "rare" in
            // lower case but "Holographic" with a capital, so "Common" and "holographic" turn into
            // rarity 0 and still keep their places and chances.
            Assert.True(pack.Initialize("bigCardPack", """{"cost":"900","cards":"5","mrTobbinCard":"common,rare,Common,Holographic,holographic","mrTobbinCardChance":"0.8,0.2,1,0.05,.5"}"""));
        }
        finally
        {
            // Restored even when the assertion fails, or the comma culture would leak into later
            // code on this thread.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal("bigCardPack", pack.ID);
        Assert.Equal(900, pack.Cost);
        Assert.Equal(5f, pack.Cards);
        Assert.Equal(
            [new CardChances(Rarity.Common, 0.8f), new CardChances(Rarity.Rare, 0.2f), new CardChances(0, 1f),
             new CardChances(Rarity.Holographic, 0.05f), new CardChances(0, 0.5f)],
            pack.cardChances);
    }

    /// <summary>
    /// Covers text that is no JSON, a word and a fraction where a whole number is needed, a missing
    /// field, a bare number where a string is expected, a null field, and a null document.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"coin":"five","randomLetter":"0","randomWord":"0","firstLetter":"0"}""")]
    [InlineData("""{"coin":"1.5","randomLetter":"0","randomWord":"0","firstLetter":"0"}""")]
    [InlineData("""{"coin":"1","randomLetter":"0","randomWord":"0"}""")]
    [InlineData("""{"coin":1,"randomLetter":"0","randomWord":"0","firstLetter":"0"}""")]
    [InlineData("""{"coin":"1","randomLetter":"0","randomWord":"0","firstLetter":null}""")]
    [InlineData("null")]
    public void A_shop_value_that_does_not_parse_is_logged_and_changes_nothing(string values)
    {
        using var world = new TestWorld();
        // Filled beforehand, so that a value applied halfway would show up as a changed amount, ID
        // or booster.
        var chest = new ShopItemDef { ID = "chest", Amount = 7 };
        chest.boosterAmounts.Add(new BoosterAmounts(BoosterType.RandomLetter, 3));

        Assert.False(chest.Initialize("eventRewardChestPrice", values));

        Assert.Equal("chest", chest.ID);
        Assert.Equal(7, chest.Amount);
        Assert.Equal([new BoosterAmounts(BoosterType.RandomLetter, 3)], chest.boosterAmounts);
        // The error has to name the config key, so that the faulty remote value can be found from
        // the log.
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("eventRewardChestPrice", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers lists of unequal length, a chance with a stray letter, an empty entry, a cost that is
    /// a word, a missing card count, and NaN. The last would pass an ordinary float parse, so it
    /// has to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("""{"cost":"100","cards":"1","mrTobbinCard":"common,rare","mrTobbinCardChance":"0.8"}""")]
    [InlineData("""{"cost":"100","cards":"1","mrTobbinCard":"common,rare","mrTobbinCardChance":"0.8x,0.2"}""")]
    [InlineData("""{"cost":"100","cards":"1","mrTobbinCard":"common,,rare","mrTobbinCardChance":"0.5,,0.5"}""")]
    [InlineData("""{"cost":"cheap","cards":"1","mrTobbinCard":"common","mrTobbinCardChance":"1"}""")]
    [InlineData("""{"cost":"100","mrTobbinCard":"common","mrTobbinCardChance":"1"}""")]
    [InlineData("""{"cost":"100","cards":"1","mrTobbinCard":"common","mrTobbinCardChance":"NaN"}""")]
    public void A_card_pack_value_that_does_not_parse_is_logged_and_changes_nothing(string values)
    {
        using var world = new TestWorld();
        var pack = new ShopItemCardsDef { ID = "pack", Cost = 250, Cards = 1f, cardChances = [new CardChances(Rarity.Common, 0.9f), new CardChances(Rarity.Rare, 0.1f)] };

        Assert.False(pack.Initialize("smallCardPack", values));

        // The cost of 100 in most of these values is readable by itself, so finding 250 here shows
        // that nothing is assigned until the whole value has parsed.
        Assert.Equal(("pack", 250, 1f), (pack.ID, pack.Cost, pack.Cards));
        Assert.Equal([new CardChances(Rarity.Common, 0.9f), new CardChances(Rarity.Rare, 0.1f)], pack.cardChances);
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("smallCardPack", StringComparison.Ordinal));
    }
}
