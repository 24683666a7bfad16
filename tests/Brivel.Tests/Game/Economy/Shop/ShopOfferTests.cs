/*
 * Each test builds its own ShopWorld, draws the limited offers through CheckLimitedOffers or by
 * opening the shop, then moves the clock, edits the saved settings or buys, and checks the
 * outcome. The settings carry the state between calls: ShopLimitedTime is the period's start as
 * Unix seconds in text, the ShopLimitedPrize values are the drawn card ids, and the
 * ShopLimitedItem flags mark what was bought. Changes to the card catalogue must come before the
 * first draw. Tests that watch the open screen must also step the world after moving the clock,
 * because the countdown acts only while the world runs.
 */
using System.Globalization;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Economy.Shop;

/// <summary>The limited offers: the period, their draw and price, what survives a restart, and the screen that shows them.</summary>
public sealed class ShopOfferTests
{
    /// <summary>
    /// Written the way the period start is stored, so equality with ShopLimitedTime means a period
    /// began at the clock's present second. That holds only if the clock has not moved since the
    /// draw.
    /// </summary>
    private static string NowText(ShopWorld world) => world.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void TheFirstOpeningEverDrawsAllThreeOffersPricedByRarityAndStartsThePeriod()
    {
        using var world = new ShopWorld();
        // With "0" stored there is no earlier period to restore, so the opening below has to draw.
        Assert.Equal("0", world.Settings.ShopLimitedTime);

        world.OpenShop();

        var remote = FirebaseRemoteConfigManager.Instance;
        var offers = world.Shop.LimitedItems.ToList();
        Assert.Equal(3, offers.Count);
        Assert.All(offers, offer => Assert.Equal(offer.Rarity, offer.TimedPrize!.Rarity));
        // The expected costs are read from the remote config in slot order (common, rare, common),
        // so changing a configured cost does not break the test.
        Assert.Equal([remote.GetInt("shopLimitedItemsCommonCost"), remote.GetInt("shopLimitedItemsRareCost"), remote.GetInt("shopLimitedItemsCommonCost")],
            offers.Select(static offer => (int)offer.Price));
        // The first and third offers are both priced as common, so this would catch one card being
        // drawn for both.
        Assert.Equal(3, offers.Select(static offer => offer.TimedPrize).Distinct().Count());
        Assert.Equal(NowText(world), world.Settings.ShopLimitedTime);
        // The ids are saved slot by slot, which is what lets a later run restore each offer to its
        // own place.
        Assert.Equal([world.Settings.ShopLimitedPrize1, world.Settings.ShopLimitedPrize2, world.Settings.ShopLimitedPrize3],
            offers.Select(static offer => offer.TimedPrize!.ID));
        Assert.All(world.View.limitedShopItems.Values, tile => Assert.True(tile.available));
    }

    [Fact]
    public void ARestartShowsTheSameOffersUntilThePeriodEnds()
    {
        using var world = new ShopWorld();
        world.Shop.CheckLimitedOffers();
        var offered = world.Shop.LimitedItems.Select(static offer => offer.TimedPrize).ToList();
        var period = world.Settings.ShopLimitedTime;
        // A new run starts with the definitions as the content has them.
        foreach (var offer in world.Shop.LimitedItems) offer.TimedPrize = null;
        // 23 hours is still inside the 24-hour period, so the check has to bring the cards back
        // from the saved ids instead of drawing.
        world.Clock.Advance(TimeSpan.FromHours(23));

        world.Shop.CheckLimitedOffers();

        Assert.Equal(offered, world.Shop.LimitedItems.Select(static offer => offer.TimedPrize));
        // Restoring must leave the start alone; writing it again would push the period's end back
        // at each restart.
        Assert.Equal(period, world.Settings.ShopLimitedTime);
    }

    [Theory]
    // Not a time, or one too far in the future to count from: the offers are drawn again now.
    [InlineData("soon", true)]
    [InlineData("-5", true)]
    [InlineData("99999999999999999", true)]
    // Whole minutes: the period of 24 hours is over only past its last minute.
    [InlineData("@-1440", false)]
    [InlineData("@-1441", true)]
    public void ThePeriodStartIsReadWithAFallbackAndEndsAfterItsHours(string stored, bool refreshed)
    {
        using var world = new ShopWorld();
        world.Shop.CheckLimitedOffers();
        var now = world.Clock.GetUtcNow();
        // A leading @ marks an offset in minutes from now: "@-1440" becomes the Unix second
        // exactly 24 hours back, which still counts as running, and "@-1441" is one minute older
        // and has ended. Other rows are stored as they stand.
        world.Settings.ShopLimitedTime = stored.StartsWith('@')
            ? now.AddMinutes(int.Parse(stored[1..], CultureInfo.InvariantCulture)).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
            : stored;
        // The bought flag is a second sign of what happened: a new period clears it, while a
        // period that goes on must keep it.
        world.Settings.ShopLimitedItem1 = true;

        world.Shop.CheckLimitedOffers();

        // The clock has stood still since the setup, so the stored start equals now only if the
        // check wrote it.
        Assert.Equal(refreshed, world.Settings.ShopLimitedTime == NowText(world));
        Assert.Equal(!refreshed, world.Settings.ShopLimitedItem1);
    }

    [Theory]
    // Two cards to choose from: a new period always offers the other one. One card: it is offered again.
    [InlineData(2)]
    [InlineData(1)]
    public void ANewPeriodOffersAnotherCardWhereTheCatalogueHasOne(int candidates)
    {
        using var world = new ShopWorld();
        var prizes = world.Economy.Prizes;
        var rare = prizes.GetOfferablePrizesByRarity(Rarity.Rare);
        // Keeps the first one or two rare cards and removes the rest. This has to precede the
        // first check, which already draws a card.
        prizes.prizeDefs.RemoveAll(prize => rare.Skip(candidates).Contains(prize));
        world.Shop.CheckLimitedOffers();
        var offer = world.Offer(2);

        // One round could pass by luck. With two cards, an even draw that ignored the previous
        // card would pass all six rounds only once in 64 tries.
        for (var period = 0; period < 6; period++)
        {
            var before = offer.TimedPrize;
            // Starts a new period directly, so the clock need not move between rounds.
            world.Shop.RefreshLimitedOffers();
            Assert.Equal(candidates > 1, before != offer.TimedPrize);
            Assert.Contains(offer.TimedPrize, rare.Take(candidates));
        }
    }

    [Fact]
    public void AnOfferWithNoCardOfItsRarityShowsUnavailableAndCannotBeBought()
    {
        using var world = new ShopWorld();
        // Rare mascot cards stay in the catalogue, so the null prize below also shows that an
        // offer does not fall back on them.
        world.Economy.Prizes.prizeDefs.RemoveAll(prize => prize.Rarity == Rarity.Rare && !prize.IsMrTobbin);
        // Far more than the offer costs, so the refusal below cannot come from the balance.
        world.SetCoins(5000);

        world.OpenShop();

        var offer = world.Offer(2);
        Assert.Null(offer.TimedPrize);
        var tile = world.View.limitedShopItems[offer];
        Assert.False(tile.available);
        Assert.True(ShopWorld.IsShown(tile.unavailableOverlay));
        Assert.Equal(ShopItem.UnavailableCaption, tile.unavailableText.Text);
        Assert.False(world.Buy(offer));
        Assert.Equal(5000, world.Economy.Coins);
        // An empty slot must not take the other offers down with it.
        Assert.True(world.View.limitedShopItems[world.Offer(1)].available);
    }

    [Fact]
    public void BuyingOfferTwoHidesOnlyItAndThePeriodEndingWhileTheShopIsOpenMakesAllThreeBuyableAgain()
    {
        using var world = new ShopWorld();
        world.SetCoins(1000);
        world.OpenShop();
        var offer = world.Offer(2);
        var bought = offer.TimedPrize;
        Assert.True(world.Buy(offer));
        Assert.True(world.Settings.ShopLimitedItem2);
        // The purchase leads to the reward display, and the shop is opened again only once that
        // state has been reached.
        world.World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.RewardDisplay));
        world.OpenShop();
        var tiles = world.View.limitedShopItems;
        Assert.Equal([true, false, true], world.Shop.LimitedItems.Select(item => tiles[item].available));
        Assert.True(ShopWorld.IsShown(tiles[offer].unavailableOverlay));
        Assert.Equal(ShopItem.BoughtCaption, tiles[offer].unavailableText.Text);
        // The stamp is the bought tile's only mark: the prize is owned now, yet its owned badge stays hidden with the rarity.
        Assert.False(ShopWorld.IsShown(tiles[offer].ownedWatermark.GameObject));
        Assert.False(ShopWorld.IsShown(tiles[offer].rarityPill));
        // A bought tile must ignore the click. The steps after it give a pop-up time to appear
        // before its absence is checked.
        world.World.ClickWhenReady(tiles[offer]);
        world.World.Step(30);
        Assert.False(GameController.Instance.IsEnabledState(StateType.ShopPopup));
        var refreshes = 0;
        // Subscribed only now, so the draw made by the first opening is not counted.
        world.Shop.LimitedOffersRefreshed += () => refreshes++;

        // One second past 24 hours puts the countdown's target behind the clock while the shop is
        // still open.
        world.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        // The countdown looks once a second.
        world.World.Step(70);

        // Exactly one: a countdown that went on firing after reaching its target would raise the
        // count.
        Assert.Equal(1, refreshes);
        // The tiles were taken before the period ended, so this proves the open screen is updated
        // in place without being opened again.
        Assert.Equal([true, true, true], world.Shop.LimitedItems.Select(item => tiles[item].available));
        Assert.False(ShopWorld.IsShown(tiles[offer].unavailableOverlay));
        Assert.True(ShopWorld.IsShown(tiles[offer].rarityPill));
        Assert.NotEqual(bought, offer.TimedPrize);
        Assert.Equal(NowText(world), world.Settings.ShopLimitedTime);
        var countdown = world.View.shopHelper.countdownTimer!;
        // The countdown must aim at the new period's end. Left on the old target, it would be over
        // at once.
        Assert.Equal(world.Clock.GetUtcNow().AddHours(24), countdown.TargetTime);
        Assert.Equal(ShopHelper.CountdownHeader + CountdownTimer.Format(TimeSpan.FromHours(24), days: false), countdown.textField!.Text);
    }

    [Fact]
    public void OpeningTheShopAgainHooksTheCountdownOnceSoThePeriodRefreshesOnce()
    {
        // The view is shown three times before the period ends. If each showing added its own
        // handler to the countdown, the single end would refresh three times and redraw the offers
        // each time.
        using var world = new ShopWorld();
        world.OpenShop();
        world.LeaveShop();
        world.OpenShop();
        world.LeaveShop();
        world.OpenShop();
        var refreshes = 0;
        world.Shop.LimitedOffersRefreshed += () => refreshes++;

        world.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        world.World.Step(70);

        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void TheRowsAreBuiltOnTheFirstShowingAndAgainOnceThePrizesFeatureOpens()
    {
        // With the prizes feature closed there are no cards to sell, so the boosters row stands
        // alone.
        using var world = new ShopWorld(prizesOpen: false);
        world.OpenShop();
        Assert.Equal([ShopCategory.Boosters], world.View.shopHelper.ShopRows.Select(static row => row.ShopCategory));
        world.LeaveShop();

        world.Economy.OpenPrizes();
        // The rows already exist from the first showing, so this opening has to notice that the
        // feature is now open and build them anew.
        world.OpenShop();

        var rows = world.View.shopHelper.ShopRows;
        Assert.Equal([ShopCategory.Limited, ShopCategory.Cards, ShopCategory.Boosters], rows.Select(static row => row.ShopCategory));
        Assert.Equal([ShopHelper.LimitedHeader, ShopHelper.CardsHeader, ShopHelper.BoostersHeader], rows.Select(static row => row.header.Text));
        Assert.Equal(["smallCardPack", "bigCardPack"], rows[1].GameObject.GetComponentsInChildren<ShopItem>().Select(static tile => tile.ShopItemCardDef!.ID));
        var prices = rows[2].GameObject.GetComponentsInChildren<ShopItem>().Select(static tile => tile.ShopItemDef!.Price).ToList();
        // Comparing the prices with their own sorted copy checks for rising order without fixing
        // any price; equal neighbours pass.
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void AnEntryThroughThePackSectionScrollsToThePacksAndAPlainEntryLeavesTheScroll()
    {
        using var world = new ShopWorld();
        world.OpenShop();
        Assert.Equal(0f, world.View.scroll.Offset.Y);
        world.LeaveShop();

        // Runs the link's action directly. It has to open the shop and also pass on that the packs
        // are wanted.
        new GameObject("PacksLink").AddComponent(new OpenShopPackSectionAction()).DoAction();
        world.World.StepUntil(() => world.View.IsActive);
        world.World.Step(30);

        var view = world.View;
        // Measured from the top of the content panel, because the scroll offset counts from there
        // too.
        var packsTop = view.shopHelper.CardsRow!.Rect.LocalRect.Position.Y - view.contentPanel.LocalRect.Position.Y;
        // As far towards the packs' top as the list's bounds allow.
        var scrolled = MathF.Min(packsTop, view.scroll.ScrollRange.Y);
        // Guards the next check: with nothing to scroll, an offset of zero would match and prove
        // nothing.
        Assert.True(scrolled > 0f);
        Assert.Equal(scrolled, view.scroll.Offset.Y, 1f);
        world.LeaveShop();
        world.OpenShop();
        // The earlier request for the packs is neither repeated nor undone by a plain entry; the
        // list stays where it was left.
        Assert.Equal(scrolled, view.scroll.Offset.Y, 1f);
    }
}
