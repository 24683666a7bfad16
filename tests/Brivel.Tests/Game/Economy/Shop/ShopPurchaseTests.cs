/*
 * These tests buy boosters, limited offers, card packs and the event chest, and compare coins,
 * tokens, owned counts, saved flags and the pending rewards before and after. Most go through the
 * ShopWorld's Buy, which reports whether the purchase went through; others select an item and call
 * OnPurchaseComplete, or press the pop-up's button. Where a draw must be predictable, the test
 * first narrows the card catalogue or sets the pack's chances. A refused purchase must leave the
 * balance as it was. Limited offers need CheckLimitedOffers or an opened shop first, since they
 * have no card until one is drawn.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Economy.Shop;
using Xunit;

namespace Brivel.Tests.Game.Economy.Shop;

/// <summary>Buying from the shop: the price against the balance, what is taken and granted, and one purchase per press.</summary>
public sealed class ShopPurchaseTests
{
    [Theory]
    // Exactly the balance buys, leaving nothing.
    [InlineData(150f, 150, true, 0)]
    [InlineData(150f, 149, false, 149)]
    // A price below one coin short of the balance is compared as it is and charged in whole coins.
    [InlineData(99.9f, 99, false, 99)]
    [InlineData(99.9f, 100, true, 1)]
    public void ABoosterIsBoughtWhenTheBalanceReachesItsPriceAndCostsTheWholeCoins(float price, int coins, bool bought, int coinsAfter)
    {
        using var world = new ShopWorld();
        var item = world.Booster(BoosterType.RandomWord);
        // The fraction matters twice. At 99.9 a balance of 99 is refused, although the charge
        // would be only 99 coins, and a balance of 100 pays 99 and keeps 1.
        item.Price = price;
        world.SetCoins(coins);
        var owned = world.Economy.Economy.GetBoosterCount(BoosterType.RandomWord);

        Assert.Equal(bought, world.Buy(item));

        Assert.Equal(coinsAfter, world.Economy.Coins);
        Assert.Equal(owned + (bought ? 1 : 0), world.Economy.Economy.GetBoosterCount(BoosterType.RandomWord));
        if (bought)
        {
            // The reward screen must lead back to the shop, and it must show the booster's own
            // definition as its only reward.
            Assert.Equal(StateType.Shop, RewardController.Instance.TargetState);
            Assert.Same(world.Economy.Economy.GetBoosterDef(nameof(BoosterType.RandomWord)), Assert.Single(RewardController.Instance.CurrentRewards).Key);
        }
    }

    [Fact]
    public void ABoosterTileShowsHowManyThePlayerOwnsAndCountsTheOneJustBought()
    {
        using var world = new ShopWorld();
        world.SetCoins(1000);
        world.OpenShop();
        var item = world.Booster(BoosterType.RandomWord);
        var tile = world.Tile(item.ID);
        var owned = world.Economy.Economy.GetBoosterCount(BoosterType.RandomWord);
        Assert.True(ShopWorld.IsShown(tile.ownedBoosterBadge));
        Assert.Equal($"{owned} owned", tile.ownedBoosterText.Text);
        // The badge is for boosters only, so the tile of a card offer must not show it.
        Assert.False(ShopWorld.IsShown(world.Tile(world.Offer(1).ID).ownedBoosterBadge));

        Assert.True(world.Buy(item));
        // The tile was already on screen, so its text has to follow the purchase within a few
        // steps, without the shop being opened again.
        world.World.Step(5);

        Assert.Equal($"{owned + 1} owned", tile.ownedBoosterText.Text);
    }

    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void ALimitedOfferCostingExactlyTheBalanceIsBoughtAndMarkedBoughtForThePeriod(int coins, bool bought)
    {
        using var world = new ShopWorld();
        // Draws the offers first; before that the offer has no card to read below.
        world.Shop.CheckLimitedOffers();
        var offer = world.Offer(2);
        var prize = offer.TimedPrize!;
        // Pins the rare price, because the rows of 400 and 399 coins test the boundary only while
        // the offer costs exactly 400.
        Assert.Equal(400f, offer.Price);
        world.SetCoins(coins);

        Assert.Equal(bought, world.Buy(offer));

        Assert.Equal(bought ? 0 : coins, world.Economy.Coins);
        Assert.Equal(bought ? 1 : 0, world.Economy.Store.GetPrizeCount(prize.ID));
        Assert.Equal(bought, world.Settings.ShopLimitedItem2);
        // The flag belongs to the slot, so buying the second offer must not mark its neighbours.
        Assert.False(world.Settings.ShopLimitedItem1 || world.Settings.ShopLimitedItem3);
        // A refused purchase has to leave the offer on sale, so availability is the reverse of the
        // result.
        Assert.Equal(!bought, ShopController.IsLimitedOfferAvailable(offer));
    }

    [Fact]
    public void AnOfferAlreadyBoughtThisPeriodIsRefusedWithNothingTaken()
    {
        using var world = new ShopWorld();
        world.Shop.CheckLimitedOffers();
        var offer = world.Offer(1);
        world.SetCoins(1000);
        Assert.True(world.Buy(offer));

        Assert.False(world.Buy(offer));

        // The price is gone once, for the first purchase; the refused one adds neither a charge
        // nor a second copy.
        Assert.Equal(1000 - (int)offer.Price, world.Economy.Coins);
        Assert.Equal(1, world.Economy.Store.GetPrizeCount(offer.TimedPrize!.ID));
    }

    [Fact]
    public void ADoubleClickOnBuyBuysOnceAndALatePressDuringTheFadeBuysNothing()
    {
        using var world = new ShopWorld();
        world.SetCoins(1000);
        world.OpenShop();
        world.World.ClickWhenReady(world.Tile("boosterRandomLetter"));
        world.World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.ShopPopup));
        var popup = ViewController.Instance.GetView<ShopPopupView>(StateType.ShopPopup)!;
        // The action is fetched so that later presses can call it directly, even when the button
        // itself would no longer take a click.
        var buy = popup.buyButton.GetComponent<ShopPopupBuyAction>()!;
        var owned = world.Economy.Economy.GetBoosterCount(BoosterType.RandomLetter);

        world.World.ClickWhenReady(popup.buyButton);
        // The first click has already bought. These two stand for the second half of a double
        // click and for a press while the pop-up fades out.
        buy.DoAction();
        buy.DoAction();

        // 50 is the booster's price, charged once for three presses.
        Assert.Equal(1000 - 50, world.Economy.Coins);
        Assert.Equal(owned + 1, world.Economy.Economy.GetBoosterCount(BoosterType.RandomLetter));
    }

    [Fact]
    public void OpeningAnItemAfterAPackLetsThePackGoSoAPressBuysOnlyTheItem()
    {
        using var world = new ShopWorld();
        world.SetCoins(5000);
        // The pack is selected and then abandoned for a booster. If both stayed selected, one
        // press could pay for both.
        world.Shop.SelectCardPack(world.Pack("bigCardPack"));
        world.Shop.SelectShopItem(world.Booster(BoosterType.AddTime));

        Assert.True(world.Shop.OnPurchaseComplete());
        // The first call uses up the selection, so a second one finds nothing to buy and returns
        // false.
        Assert.False(world.Shop.OnPurchaseComplete());

        // Only the booster's 60 coins are gone. The next check covers the other side: no card from
        // the pack is among the rewards.
        Assert.Equal(5000 - 60, world.Economy.Coins);
        Assert.DoesNotContain(RewardController.Instance.CurrentRewards.Keys, def => def is PrizeDef);
    }

    [Theory]
    // Letter boosters bought before their feature opens open it; bought after, nothing changes.
    [InlineData(BoosterType.RandomLetter, 0, true)]
    [InlineData(BoosterType.RandomLetter, 1000, false)]
    [InlineData(BoosterType.RandomWord, 0, true)]
    [InlineData(BoosterType.FirstLetterOfRandomWord, 0, true)]
    public void BuyingALetterBoosterBeforeItsFeatureOpensOpensIt(BoosterType type, int standardLevel, bool opened)
    {
        using var world = new ShopWorld();
        // The saved standard level decides whether the feature is already open: 0 lies before that
        // point and 1000 beyond it.
        world.Economy.Store.SaveLevelIndex(standardLevel, Brivel.Game.Play.Brivels.BrivelType.Standard);
        world.SetCoins(1000);

        Assert.True(world.Buy(world.Booster(type)));

        var settings = world.Settings;
        // Each letter booster has its own flag. The last arm serves FirstLetterOfRandomWord, the
        // only other type in the rows.
        var flag = type switch
        {
            BoosterType.RandomLetter => settings.RandomLetterBoosterBought,
            BoosterType.RandomWord => settings.RandomWordBoosterBought,
            _ => settings.RandomFirstLetterBoosterBought,
        };
        Assert.Equal(opened, flag);
    }

    [Theory]
    // Two copies of a card not owned: the second is the one duplicate; owned before, both are.
    [InlineData(0, 2, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 5, 4)]
    public void APackGivesTheTokensOfEveryCopyBeyondTheFirstTheyOwnInOneUpdate(int ownedBefore, int copies, int duplicates)
    {
        using var world = new ShopWorld();
        var prizes = world.Economy.Prizes;
        var card = prizes.PrizeDefs.First(prize => prize.IsMrTobbin && !prize.IsEventDef() && prize.Rarity == Rarity.Common);
        // The only common mascot card, so every draw of the pack is this card.
        prizes.prizeDefs.RemoveAll(prize => prize.IsMrTobbin && prize.Rarity == Rarity.Common && prize != card);
        var pack = world.Pack("bigCardPack");
        pack.Cards = copies;
        // A chance of 1 for common in the first entry makes each draw common, and the catalogue
        // above leaves just one card to find.
        pack.cardChances[0] = new CardChances(Rarity.Common, 1f);
        if (ownedBefore > 0) world.Economy.SetPrize(card, ownedBefore);
        // Exactly the pack's cost, so the balance must end at zero.
        world.SetCoins(pack.Cost);
        var tokens = world.Economy.Tokens;

        Assert.True(world.Buy(pack));

        var value = world.Economy.Economy.GetPrizeCraftingTokenValue(card);
        // Guards the next check: if the card were worth no tokens, any number of duplicates would
        // pass.
        Assert.True(value > 0);
        // With none owned, five copies give 4 times the value, since the first is kept as new.
        // With one owned, both copies of a pack of two pay out.
        Assert.Equal(tokens + duplicates * value, world.Economy.Tokens);
        Assert.Equal(ownedBefore + copies, world.Economy.Store.GetPrizeCount(card.ID));
        Assert.Equal(0, world.Economy.Coins);
        // All copies share one reward entry. Its Duplicate mark tells whether the card was owned
        // before the pack, so five copies of a new card still show false.
        var (shown, pair) = Assert.Single(RewardController.Instance.CurrentRewards);
        Assert.Same(card, shown);
        Assert.Equal((copies, ownedBefore > 0), (pair.Count, pair.Duplicate));
    }

    [Fact]
    public void APackWhoseDrawFindsNoCardTakesNothing()
    {
        using var world = new ShopWorld();
        var prizes = world.Economy.Prizes;
        prizes.prizeDefs.RemoveAll(prize => prize.IsMrTobbin && prize.Rarity == Rarity.VeryRare);
        var pack = world.Pack("bigCardPack");
        // Every draw asks for a very rare mascot card, and there is none.
        pack.cardChances[0] = new CardChances(Rarity.VeryRare, 1f);
        // The balance is ample, so the refusal can come only from the empty draw. The cards must
        // therefore be found before coins are taken.
        world.SetCoins(5000);
        var tokens = world.Economy.Tokens;

        Assert.False(world.Buy(pack));

        Assert.Equal(5000, world.Economy.Coins);
        Assert.Equal(tokens, world.Economy.Tokens);
        // Mascot cards of other rarities remain in the catalogue, and none of them may be handed
        // out in place of the missing one.
        Assert.DoesNotContain(prizes.PrizeDefs, prize => prize.IsMrTobbin && world.Economy.Store.GetPrizeCount(prize.ID) > 0);
    }

    [Fact]
    public void TheEventChestWithNoRunningEventSaysSoAndTakesNothing()
    {
        using var world = new ShopWorld();
        // Single also requires that the shop defines exactly one event item.
        var chest = world.Shop.shopItemDefs.Single(item => item.Category == ShopCategory.Event);
        world.SetCoins(1000);

        Assert.False(world.Buy(chest));

        Assert.Equal(1000, world.Economy.Coins);
        // The refusal is reported twice, in the log and to the player as a tooltip.
        Assert.Contains("Event not active", world.Economy.Log.Messages);
        Assert.Equal(ShopController.EventNotActiveText, Brivel.Game.Effects.TooltipController.Instance.text!.Text);
    }

    [Fact]
    public void TheChestPopUpOverTheCollectionWithNoRunningEventOffersNothingToBuy()
    {
        using var world = new ShopWorld();
        var chest = world.Shop.shopItemDefs.Single(item => item.Category == ShopCategory.Event);
        var popup = ViewController.Instance.GetView<ShopPopupView>(StateType.CollectionEventShopPopup)!;
        // Selected beforehand so that the null checks below mean something: showing the chest has
        // to clear an earlier choice, or the pack could still be bought from this pop-up.
        world.Shop.SelectCardPack(world.Pack("smallCardPack"));

        popup.SetShopPopup(chest, false);

        Assert.False(popup.buyButton.ActiveSelf);
        Assert.Equal(ShopController.EventNotActiveText, popup.descriptionText.Text);
        Assert.Null(world.Shop.ActiveShopItemDef);
        Assert.Null(world.Shop.SelectedShopItemCardDef);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void TheEventChestNeverDrawsAMascotCardThatIsOnlyClaimed(EventID eventID)
    {
        using var world = new ShopWorld();
        var prizes = world.Economy.Prizes;
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            // A single draw could miss a wrong card by chance, so each rarity is drawn 20 times.
            for (var draw = 0; draw < 20; draw++)
            {
                // No result means the event has no card to draw at this rarity, which is allowed
                // and skipped.
                if (prizes.GetEventPrizeByRarity(rarity, eventID, includeTobbin: false) is not { } prize) continue;
                Assert.Equal((eventID, rarity, false, false), (prize.EventID, prize.Rarity, prize.IsMrTobbin, prize.IsUnlockable()));
            }
        }
    }

    /// <summary>
    /// Built from the enum, so an event added later is tested without a new row. NoEvent is left
    /// out because it names no event.
    /// </summary>
    public static TheoryData<EventID> Events() => [.. Enum.GetValues<EventID>().Where(static id => id != EventID.NoEvent)];

    [Fact]
    public void EachBoosterTypeOnSaleIsFoundForItsQuickBuyPrice()
    {
        using var world = new ShopWorld();
        foreach (var item in world.Shop.BoosterItems)
        {
            // The lookup must return this very item, so two boosters on sale with the same type
            // would fail here.
            Assert.Same(item, world.Shop.GetBoosterShopItem(item.BoosterType));
        }
        // A type that is not on sale gives null instead of throwing.
        Assert.Null(world.Shop.GetBoosterShopItem(BoosterType.None));
    }
}
