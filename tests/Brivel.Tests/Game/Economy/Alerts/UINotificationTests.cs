/*
 * Checks the lists of newly won cards and the alert marks that depend on them. A list is a string
 * of ids, each followed by a bar, and there is one for plain cards, one for event cards and one
 * for mascot cards. The tests add, see or clear cards through the notification controller, then
 * compare the lists in the settings and, where saving matters, in a fresh load. The last two
 * attach marks to bare objects and watch them appear and vanish.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Alerts;

/// <summary>The new-item lists and the alert marks that read them.</summary>
public sealed class UINotificationTests
{
    private static UINotificationController Alerts => UINotificationController.Instance;

    /// <summary>
    /// A definition with nothing but an id, which is all the list functions need here.
    /// </summary>
    private static PrizeDef Card(string id) => new() { ID = id };

    /// <summary>
    /// "Cake|" is also the tail of "BirthdayCake|", so a plain text search would find Cake in a
    /// list that lacks it, and removing it would leave "Birthday". The rows try both orders. Saving
    /// an id that is already listed leaves the list as it was, and new ids go to the end.
    /// </summary>
    [Theory]
    [InlineData("BirthdayCake|", "Cake", false, "BirthdayCake|Cake|", "BirthdayCake|")]
    [InlineData("Cake|", "BirthdayCake", false, "Cake|BirthdayCake|", "Cake|")]
    [InlineData("BirthdayCake|Cake|", "Cake", true, "BirthdayCake|Cake|", "BirthdayCake|")]
    [InlineData("Cake|BirthdayCake|", "BirthdayCake", true, "Cake|BirthdayCake|", "Cake|")]
    [InlineData("", "Cake", false, "Cake|", "")]
    public void Ids_are_matched_whole_never_as_part_of_a_longer_id(string list, string id, bool contains, string afterSave, string afterRemove)
    {
        Assert.Equal(contains, UINotificationController.ListContains(list, id));
        Assert.Equal(afterSave, UINotificationController.SavePrizeID(Card(id), list));
        Assert.Equal(afterRemove, UINotificationController.RemovePrizeID(Card(id), afterSave));
    }

    /// <summary>
    /// The card belongs to two lists at once and stays out of the plain one. Seeing it must clear
    /// both, or one of its marks would stay lit with nothing left to open.
    /// </summary>
    [Fact]
    public void A_mascot_event_card_is_new_in_both_its_lists_and_opening_it_clears_both()
    {
        using var economy = new EconomyWorld();
        var sheriff = economy.Prizes.GetPrizeByID("TobbinSheriff")!;

        Alerts.SetNewPrize(sheriff);
        Assert.Equal(("", "TobbinSheriff|", "TobbinSheriff|"), (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs));
        Assert.True(Alerts.NewEventPrizes && Alerts.NewTobbinPrizes && !Alerts.NewPrizes);

        Alerts.PrizeSeen(sheriff.ID);

        Assert.Equal(("", ""), (economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs));
        Assert.False(Alerts.NewEventPrizes || Alerts.NewTobbinPrizes);
        Assert.False(Alerts.IsNotificationActive(UINotificationType.NewTobbinPrizeID, sheriff));
    }

    /// <summary>
    /// Three types stand for a list of ids and empty that one. `NewPrize` and
    /// `EnoughCraftingTokens` name no list, so clearing them leaves all three as they were.
    /// </summary>
    [Theory]
    [InlineData(UINotificationType.NewPrizeID, "", "Ev|", "Tob|")]
    [InlineData(UINotificationType.NewEventPrizeID, "Plain|", "", "Tob|")]
    [InlineData(UINotificationType.NewTobbinPrizeID, "Plain|", "Ev|", "")]
    [InlineData(UINotificationType.NewPrize, "Plain|", "Ev|", "Tob|")]
    [InlineData(UINotificationType.EnoughCraftingTokens, "Plain|", "Ev|", "Tob|")]
    public void Clearing_empties_only_the_list_an_id_type_names_and_saves_at_once(UINotificationType type, string plain, string events, string mascots)
    {
        using var economy = new EconomyWorld();
        (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs) = ("Plain|", "Ev|", "Tob|");

        Alerts.ClearNotification([type]);

        Assert.Equal((plain, events, mascots), (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs));
        // Loads the settings anew, which shows that the clearing was stored and not just made in
        // memory.
        var saved = SaveController.Load();
        Assert.Equal((plain, events, mascots), (saved.NewPrizeIDs, saved.NewEventPrizeIDs, saved.NewTobbinIDs));
    }

    /// <summary>
    /// With no definition to tell which lists the id belongs to, it is taken out of all three. Its
    /// neighbour "Kept" stays. Otherwise a card dropped from the catalogue would remain new for
    /// ever.
    /// </summary>
    [Fact]
    public void An_id_the_catalogue_does_not_know_leaves_every_list_when_seen()
    {
        using var economy = new EconomyWorld();
        (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs) = ("Gone|Kept|", "Gone|", "Gone|");

        Alerts.PrizeSeen("Gone");

        Assert.Equal(("Kept|", "", ""), (economy.Settings.NewPrizeIDs, economy.Settings.NewEventPrizeIDs, economy.Settings.NewTobbinIDs));
    }

    /// <summary>
    /// The two identical calls take the count from none to one and then to two, and just the first
    /// makes the card new. The stored list thus holds the id once.
    /// </summary>
    [Fact]
    public void A_first_copy_is_listed_as_new_and_saved_at_once_and_a_second_copy_changes_nothing()
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Common);

        economy.Economy.UpdatePrizeCount(card.ID, 1, 0, true, "test", "test");
        economy.Economy.UpdatePrizeCount(card.ID, 1, 0, true, "test", "test");

        Assert.Equal(card.ID + "|", SaveController.Load().NewPrizeIDs);
        Assert.True(Alerts.IsNotificationActive(UINotificationType.NewPrizeID, card));
        // No card and an undefined type both give false, so a caller gets an unlit mark and not an
        // exception.
        Assert.False(Alerts.IsNotificationActive(UINotificationType.NewPrizeID, null));
        Assert.False(Alerts.IsNotificationActive((UINotificationType)99, card));
    }

    /// <summary>
    /// The first mark has a tab type for mascots and a prize type for plain cards. A new plain card
    /// matches the latter alone, and the mark stays hidden because the tab type decides.
    /// </summary>
    [Fact]
    public void A_mark_follows_the_lists_and_its_tab_types_rule_over_its_prize_types()
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Common);
        var mark = NotificationIcon.AttachTo(new GameObject("Control"), UINotificationType.NewTobbinPrize);
        mark.prizeTypes = [UINotificationType.NewPrize];
        // Looks again by hand, since the prize types were changed after the mark was attached.
        mark.CheckIfActive();
        var onMap = NotificationIcon.AttachTo(new GameObject("MapControl"), UINotificationType.NewPrize);

        // No mark is told to look after this call, so the change of the lists itself has to reach
        // them.
        Alerts.SetNewPrize(card);

        Assert.False(mark.IsShown);
        Assert.True(onMap.IsShown);
        Alerts.ClearNotification([UINotificationType.NewPrizeID]);
        Assert.False(onMap.IsShown);
    }

    /// <summary>
    /// The balance is set to zero before the mark is attached, so its first look finds too few
    /// tokens. The change then has one frame to reach the mark, which is not asked to look again.
    /// </summary>
    [Fact]
    public void The_crafting_mark_looks_again_when_the_token_balance_changes()
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.CraftingToken, 0);
        var mark = NotificationIcon.AttachTo(new GameObject("CraftingControl"), UINotificationType.EnoughCraftingTokens);
        Assert.False(mark.IsShown);

        economy.Economy.UpdateCurrencyCount(CurrencyID.CraftingToken, 1000);
        economy.World.Step();

        Assert.True(mark.IsShown);
    }
}
