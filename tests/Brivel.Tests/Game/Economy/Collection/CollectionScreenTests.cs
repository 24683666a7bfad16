/*
 * Tests the collection screens by opening them in a simulated game and comparing what their
 * widgets show with the prize definitions and stored counts. Each test builds its own
 * EconomyWorld, sets owned prizes or new-prize marks, and then usually calls Open, which steps the
 * world until the screen's state is enabled. Assertions read the tab helper's headers, cards and
 * tabs, and the singleton controllers reached through Instance. Those controllers are shared
 * state, so the world has to be built before a test reads them. Popups are reached by a click or
 * filled directly through SetCard, and the last test checks prize draws without opening a screen.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Collection;

/// <summary>The collection screens: their tabs and sections, a card opened, and a claimable card claimed.</summary>
public sealed class CollectionScreenTests
{
    /// <summary>
    /// Looked up on every use instead of being stored, so a test gets the controller that is
    /// current once its world has been built.
    /// </summary>
    private static GameController Game => GameController.Instance;

    /// <summary>
    /// The state change takes world steps to complete, so the helper is fetched only after the
    /// screen reports enabled. A missing view throws here, while a missing component comes back as
    /// null and fails at its first use in the test.
    /// </summary>
    private static CollectionTabHelper Open(EconomyWorld economy, StateType screen)
    {
        Game.SetState(screen, true);
        economy.World.StepUntil(() => Game.IsEnabledState(screen));
        return ViewController.Instance.GetViewByStateType(screen)!.GameObject.GetComponent<CollectionTabHelper>()!;
    }

    /// <summary>
    /// Joins each header's two texts, for example "COMMON" and "2/40" into "COMMON 2/40". Screen
    /// order is kept, so comparing the result also checks the order of the sections.
    /// </summary>
    private static string[] Headers(CollectionTabHelper helper) =>
        [.. helper.headers.Select(header => header.rarityText.Text + " " + header.countText.Text)];

    [Fact]
    public void The_prizes_tab_lists_its_rarities_from_the_rarest_with_owned_counts()
    {
        using var economy = new EconomyWorld();
        var commons = economy.Prizes.PrizeDefs.Where(prize => prize.Rarity == Rarity.Common && !prize.IsMrTobbin).ToList();
        // Copies beyond the first count once, and mascot cards belong to the other screen.
        economy.SetPrize(commons[0], 3);
        // With three copies of one common and one of another, four copies are owned but the header
        // must count two distinct cards.
        economy.SetPrize(commons[1], 1);
        economy.SetPrize(economy.Prizes.GetPrizeByID("TobbinChef")!, 1);
        // The totals are computed from the loaded definitions, so adding cards to the content does
        // not break the test. Event cards stay in the total; mascot and claim-only cards do not.
        int Total(Rarity rarity) => economy.Prizes.PrizeDefs.Count(prize => prize.Rarity == rarity && !prize.IsMrTobbin && !prize.IsUnlockable());

        var helper = Open(economy, StateType.Collection);

        Assert.Equal(CollectionType.Prizes, helper.GetCurrentCategory());
        // The Holographic rarity is displayed as LEGENDARY, and only the commons set above count
        // as owned.
        Assert.Equal(
            [$"LEGENDARY 0/{Total(Rarity.Holographic)}", $"VERY RARE 0/{Total(Rarity.VeryRare)}", $"RARE 0/{Total(Rarity.Rare)}", $"COMMON 2/{Total(Rarity.Common)}"],
            Headers(helper));
        Assert.Equal(helper.prizes.Count, economy.Prizes.PrizeDefs.Count(prize => !prize.IsMrTobbin && !prize.IsUnlockable()));
        // Within a section the event cards come after the others.
        var common = helper.prizes.Select(card => card.PrizeDef!).Where(def => def.Rarity == Rarity.Common).ToList();
        // False sorts before true, so the flags must equal their own sorted copy. An order of
        // plain, event, plain would give false, true, false against false, false, true and fail.
        Assert.Equal(common.OrderBy(def => def.IsEventDef()).Select(def => def.IsEventDef()), common.Select(def => def.IsEventDef()));
    }

    [Fact]
    public void The_card_screen_starts_with_the_claimable_cards_and_no_event_tab_shows_without_an_event()
    {
        using var economy = new EconomyWorld();

        var helper = Open(economy, StateType.CardCollection);

        Assert.Equal(["PROGRESS", "LEGENDARY", "VERY RARE", "RARE", "COMMON"], helper.headers.Select(header => header.rarityText.Text));
        // Takes as many leading cards as there are claimable ones and requires each to be
        // claimable. One plain card among them would push a claimable card further back and fail
        // the check.
        Assert.All(helper.prizes.Take(helper.prizes.Count(card => card.PrizeDef!.IsUnlockable())), card => Assert.True(card.PrizeDef!.IsUnlockable()));
        // The fourth tab is the event tab, which stays inactive because no event runs in this
        // world.
        Assert.Equal([true, true, true, false], helper.GetCategoryTabs().Select(tab => tab.GameObject.ActiveSelf));
    }

    [Fact]
    public void Opening_a_new_card_shows_its_details_and_it_is_new_no_longer()
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Holographic);
        // The grant happens before the screen opens, so the card's widget has to come up already
        // marked as new.
        Assert.True(economy.Economy.UpdatePrizeCount(card.ID, 1, 0, true, "test", "test"));
        var helper = Open(economy, StateType.Collection);
        // Single also fails the test if the card is listed twice or not at all.
        var widget = helper.prizes.Single(prize => prize.PrizeDef == card);
        Assert.True(widget.notificationIcon.ActiveSelf);

        economy.World.ClickWhenReady(widget);
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.CollectionPopup));

        var popup = ViewController.Instance.GetView<CollectionPopupView>(StateType.CollectionPopup)!;
        Assert.Equal(card.DisplayName, popup.nameText.Text);
        Assert.Equal("COLLECTED x1", popup.countText.Text);
        // This is the widget fetched before the click, so its icon has to go out in place. The
        // controller and the saved settings must agree with it.
        Assert.False(widget.notificationIcon.ActiveSelf);
        Assert.False(UINotificationController.Instance.IsPrizeNew(card));
        Assert.Equal("", economy.Settings.NewPrizeIDs);
    }

    [Fact]
    public void A_card_not_yet_found_is_titled_by_its_name_and_a_claimable_one_counts_what_its_unlock_needs()
    {
        using var economy = new EconomyWorld();
        var sheriff = economy.Prizes.GetPrizeByID("TobbinSheriff")!;
        var wildWest = economy.Prizes.PrizeDefs.Where(prize => prize.Category == Category.WildWest && !prize.IsMrTobbin).ToList();
        economy.SetPrize(wildWest[0], 2);
        // Three copies of two different cards: the progress text below must say 2, as it counts
        // distinct prizes and not copies.
        economy.SetPrize(wildWest[1], 1);
        var popup = ViewController.Instance.GetView<CollectionPopupView>(StateType.CardCollectionPopup)!;

        // The popup is filled directly, without opening its state, so no world steps are needed
        // before its texts are read.
        popup.SetCard(sheriff, 0, StateType.CardCollection);

        Assert.Equal(sheriff.DisplayName, popup.nameText.Text);
        Assert.True(popup.collectedHeader.ActiveSelf);
        Assert.Equal($"2/{wildWest.Count} Wild West prizes", popup.countText.Text);
        Assert.Equal(sheriff.GetUnlockText(), popup.guideText.Text);

        // A plain card has nothing to count: only how to find it.
        var plain = economy.PlainCard(Rarity.Rare);
        // The same popup is reused after a claimable card, so the header shown for that card has
        // to be hidden again.
        popup.SetCard(plain, 0, StateType.Collection);
        Assert.False(popup.collectedHeader.ActiveSelf);
        Assert.True(popup.guideText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_prizes_tab_is_marked_for_new_plain_and_event_prizes_and_its_clear_control_clears_both_lists_only()
    {
        using var economy = new EconomyWorld();
        var alerts = UINotificationController.Instance;
        // Marked before the screen opens, so the tab's mark must come from the state found at
        // opening.
        alerts.SetNewPrize(economy.Prizes.GetPrizeByID("FullMoon")!);
        var helper = Open(economy, StateType.Collection);
        var tab = helper.GetCategoryTabs().Single(tab => tab.collectionType == CollectionType.Prizes);
        // Event prizes are listed on the prizes tab, so a new one marks it.
        Assert.True(tab.notification.IsShown);
        alerts.SetNewPrize(economy.PlainCard(Rarity.Common));
        // New plain and event prizes must not mark the tab of the mascot cards.
        Assert.False(helper.GetCategoryTabs().Single(tab => tab.collectionType == CollectionType.Cards).notification.IsShown);
        // Fills a third list that the prizes tab does not own, so the assertion below can tell
        // clearing two lists from clearing everything.
        economy.Settings.NewTobbinIDs = "TobbinChef|";

        helper.clearAlertsAction.GameObject.GetComponent<ClearAlertsAction>()!.DoAction();

        Assert.Equal(("", "", "TobbinChef|"), (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs));
        Assert.False(tab.notification.IsShown);
        // The cards already on screen have to drop their icons too, not just the saved lists.
        Assert.All(helper.prizes, card => Assert.False(card.notificationIcon.ActiveSelf));
    }

    [Fact]
    public void An_unlocked_mascot_card_is_claimed_once_from_its_screen()
    {
        using var economy = new EconomyWorld();
        var sheriff = economy.Prizes.GetPrizeByID("TobbinSheriff")!;
        // One copy of each non-mascot Wild West prize meets the sheriff's unlock condition, which
        // the active claim button then confirms.
        foreach (var card in economy.Prizes.PrizeDefs.Where(prize => prize.Category == Category.WildWest && !prize.IsMrTobbin)) economy.SetPrize(card, 1);
        var helper = Open(economy, StateType.CardCollection);
        var claim = helper.prizes.Single(prize => prize.PrizeDef == sheriff).claimButton!;
        Assert.True(claim.GameObject.ActiveInHierarchy);

        claim.DoAction();
        // The second press follows with no world step between, so the claim itself must block it
        // and not a later refresh of the screen.
        claim.DoAction();

        Assert.Equal(1, economy.Store.GetPrizeCount(sheriff.ID));
        // After the reward screens the player is led back to the screen the claim was made on.
        Assert.Equal(StateType.CardCollection, RewardController.Instance.TargetState);
    }

    [Theory]
    [InlineData(Rarity.Holographic, EventID.WildWest)]
    [InlineData(Rarity.Holographic, EventID.Space)]
    public void Draws_never_hand_out_a_claim_only_card(Rarity rarity, EventID eventID)
    {
        using var economy = new EconomyWorld();

        // Draws are random, so each case repeats them to give a claim-only card many chances to
        // turn up.
        for (var draw = 0; draw < 50; draw++)
        {
            // A draw may return null when nothing fits. That counts as a pass, since no claim-only
            // card was handed out.
            Assert.False(economy.Prizes.GetEventPrizeByRarity(rarity, eventID, true)?.IsUnlockable() ?? false);
            Assert.False(economy.Prizes.GetPrizeByRarity(rarity, true, true)?.IsUnlockable() ?? false);
        }
    }
}
