/*
 * Runs the event controller inside a started game, with the clock placed at a chosen point of a
 * known cycle. That cycle lasts 16 days: WildWest on days 0 to 7, a pause, Space on days 8 to 15,
 * and another pause. Most scenarios therefore start on day 9, when Space has six of its seven days
 * left. From there the tests follow the event outwards into the map button, the pop-up, the
 * currency paid for games and the chest in the collection. Saves must be waited for before their
 * effects are checked.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Events;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Backend;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Progression.Events;

public sealed class EventControllerTests
{
    /// <summary>
    /// Must equal the start used in EventCycleTests, because the cycle comes from there while the
    /// clock and the expected ends are computed from this value.
    /// </summary>
    private static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1736121600);

    private static EventController Events => EventController.Instance;

    /// <summary>
    /// A game on the map at <paramref name="sinceStart"/> into the week-long cycle of the cycle tests, its server
    /// time moved there; the player has come far enough for events when <paramref name="unlocked"/>.
    /// </summary>
    private static TestWorld StartInCycle(TimeSpan sinceStart, bool unlocked = true)
    {
        var clock = new ManualTimeProvider(Start + sinceStart);
        var world = new TestWorld().StartAtMapWithData(clock: clock);
        // Swapped in once the map is already up, so tests that look at the map button refresh it
        // themselves.
        Events.eventConfig = EventCycleTests.WeekLong();
        if (unlocked) Store.SaveLevelIndex(5, BrivelType.Bonus);
        Store.UpdateUserActive();
        // Lets the saved level and activity go through before a test queries the events.
        world.WaitForWrites();
        return world;
    }

    [Fact]
    public void EventsAreLockedUntilThePlayerHasComeFarEnoughThenTheRunningOneShows()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9), unlocked: false);
        Assert.Equal(EventID.NoEvent, Events.GetCurrentEvent());
        Assert.Null(Events.GetCurrentEventDef());
        // The lookup by name obeys the same lock unless the check is skipped, which the next line
        // does to show that the definition exists all the same.
        Assert.Null(Events.GetEventDefByID("Space", skipTutorialCheck: false));
        Assert.Equal(EventID.Space, Events.GetEventDefByID("Space", skipTutorialCheck: true)!.EventID);

        Store.SaveLevelIndex(5, BrivelType.Bonus);
        world.WaitForWrites();

        Assert.Equal(EventID.Space, Events.GetCurrentEventDef()!.EventID);
        Assert.Equal(Start.AddDays(15), Events.CurrentEventEnd);
        // This is the share of the event that is left, not the share that has passed: six of seven
        // days.
        Assert.Equal(6f / 7f, Events.CurrentEventEndInPercentages, 5);
        // Six days left, and the reminder is due when a quarter of the week (2520 minutes) is left.
        Assert.Equal(6 * 1440 - 2520, Events.GetEventEndingNotificationTimeInMinutes(), 3);
    }

    [Fact]
    public void InAPauseThereIsNoEventAndNoClosingReminder()
    {
        using var world = StartInCycle(TimeSpan.FromDays(7) + TimeSpan.FromHours(1));

        Assert.Equal(EventID.NoEvent, Events.GetCurrentEvent());
        // In a pause the end reported is that of the pause, which is when the next event begins on
        // day 8.
        Assert.Equal(Start.AddDays(8), Events.CurrentEventEnd);
        Assert.Null(Events.GetCurrentEventDef());
        Assert.Equal(0d, Events.GetEventEndingNotificationTimeInMinutes());
    }

    [Fact]
    public void ABrokenCycleIsReportedOnceAndRunsNoEvent()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        // A length of zero makes the cycle invalid, although its order and start are fine.
        Events.eventConfig = new() { EventDurationMinutes = 0, NoEventDurationMinutes = 1440, EventInitialStart = Start, EventOrder = ["Space"] };

        // Asks three times, so that the single log line expected below proves the problem is not
        // reported again with each query.
        for (var query = 0; query < 3; query++) Assert.Null(Events.GetCurrentEventDef());

        Assert.Single(world.LogLines.Messages, static line => line.Contains("The event cycle cannot run", StringComparison.Ordinal));
        Assert.Equal(0d, Events.GetEventEndingNotificationTimeInMinutes());
    }

    [Fact]
    public void ARunningEventWithoutADefinitionShowsNothingAndTheMapButtonSaysWhy()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        // Takes away the definition but leaves the cycle alone. The running id comes from the
        // cycle and is still Space; only the step from id to definition fails, and the button
        // falls back to its default picture.
        Events.eventDefs.RemoveAll(static def => def.EventID == EventID.Space);
        var button = ViewController.Instance.GetView<Brivel.Game.Core.Views.StartView>(StateType.Start)!.eventButton!;

        button.Refresh();

        Assert.Equal(EventID.Space, Events.GetCurrentEvent());
        Assert.Null(Events.GetCurrentEventDef());
        Assert.Contains("Event def was null with ID: Space", world.LogLines.Messages);
        Assert.Same(button.defaultSprite, button.icon.Sprite);
        Assert.False(button.infoContainer.ActiveSelf);
    }

    [Fact]
    public void TheMapButtonShowsTheRunningEventAndHidesInAPause()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        var button = ViewController.Instance.GetView<Brivel.Game.Core.Views.StartView>(StateType.Start)!.eventButton!;

        button.Refresh();
        Assert.True(button.button.ActiveSelf);
        Assert.Equal("SPACE", button.nameText.Text);
        Assert.Equal(Start.AddDays(15), button.countdown.TargetTime);

        // Pirates is not a known event, so the slot on day 9 becomes a pause. This hides the
        // button without moving the clock.
        Events.eventConfig = EventCycleTests.WeekLong("WildWest", "Pirates");
        button.Refresh();
        Assert.False(button.button.ActiveSelf);
    }

    [Fact]
    public void GamesPayTheRunningEventsCurrency()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        // Filled by the call below with what was paid, keyed by the definition of the currency.
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();

        EconomyController.Instance.UpdateEventCurrencyCount(7, BrivelType.Standard, rewards);
        world.WaitForWrites();

        // The call names no currency; Rocket follows from Space being the running event.
        Assert.Equal(7, EconomyController.Instance.GetCurrencyCount(CurrencyID.Rocket));
        Assert.Equal(["Rocket"], rewards.Keys.Select(static def => def.ID));
    }

    [Fact]
    public void ThePopUpOpensOnceARunWithTheRunningEvent()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        var popup = ViewController.Instance.GetView<EventPopupView>(StateType.EventPopup)!;

        popup.Initialize();
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.EventPopup));
        Assert.Equal(("Space Event!", "Start collecting Rockets to earn prizes!"), (popup.headerText.Text, popup.descriptionText.Text));
        Assert.Equal(Start.AddDays(15), popup.countdown.TargetTime);

        // Leaves the pop-up for the map, so that a second opening would be visible as a change of
        // state.
        GameController.Instance.SetState(StateType.Start, false);
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.Start));
        popup.Initialize();
        // Ten frames in which a second pop-up would have had time to open.
        world.Step(10);
        Assert.False(GameController.Instance.IsEnabledState(StateType.EventPopup));

        // A reload builds the map and its pop-up anew; the run has seen the event already.
        GameController.Instance.ReloadMainScene();
        // Start was already enabled before the reload, so one frame passes first; otherwise the
        // wait below could be met by the old scene.
        world.Step();
        world.StepUntilSettled(static () => GameController.Instance.IsEnabledState(StateType.Start));
        world.Step(30);
        // Shows that the event is still running, so the pop-up stays away because it was seen and
        // not because there is nothing to announce.
        Assert.NotNull(Events.GetCurrentEventDef());
        Assert.False(GameController.Instance.IsEnabledState(StateType.EventPopup));
    }

    [Fact]
    public void TheMapButtonOpensTheCollectionOnTheEventsTab()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        var button = ViewController.Instance.GetView<Brivel.Game.Core.Views.StartView>(StateType.Start)!.eventButton!;
        button.Refresh();

        world.ClickWhenReady(button.button);
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.Collection));

        var collection = ViewController.Instance.GetView<CollectionView>(StateType.Collection)!;
        Assert.Equal(CollectionType.Event, collection.helper.GetCurrentCategory());
        Assert.Equal("SPACE EVENT", collection.helper.headerText.Text);
    }

    [Fact]
    public void TheChestIsBoughtFromTheCollectionWithTheEventsCurrency()
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));
        var economy = EconomyController.Instance;
        var price = (int)ShopController.Instance.EventChestItem!.Price;
        // Grants 30 more than the chest costs, so the balance left over proves that exactly the
        // price was taken.
        economy.UpdateCurrencyCount(CurrencyID.Rocket, price + 30);
        world.WaitForWrites();
        // Counted before the purchase, since the chest is expected to add exactly one Space prize
        // to whatever is owned.
        var spaceCards = PrizeOwned();

        GameController.Instance.SetState(StateType.Collection, false);
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.Collection));
        var collection = ViewController.Instance.GetView<CollectionView>(StateType.Collection)!;
        collection.helper.SetActiveTabByCategory(CollectionType.Event);
        world.ClickWhenReady(collection.GameObject.Find("EventChestButton")!);
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.CollectionEventShopPopup));
        var popup = ViewController.Instance.GetView<ShopPopupView>(StateType.CollectionEventShopPopup)!;
        world.ClickWhenReady(popup.buyButton);
        world.WaitForWrites();

        Assert.Equal(30, economy.GetCurrencyCount(CurrencyID.Rocket));
        Assert.Equal(spaceCards + 1, PrizeOwned());
        world.StepUntil(static () => GameController.Instance.IsEnabledState(StateType.RewardDisplay));
    }

    /// <summary>
    /// Adds up owned copies rather than distinct prizes, so a duplicate from the chest also raises
    /// the sum by one.
    /// </summary>
    private static int PrizeOwned() =>
        Brivel.Game.Economy.Prizes.PrizeController.Instance.PrizeDefs.Where(static prize => prize.EventID == EventID.Space).Sum(static prize => Store.GetPrizeCount(prize.ID));

    /// <summary>
    /// Built from the enum, so a newly added event id is tested without editing this list and fails
    /// until its content is complete.
    /// </summary>
    public static TheoryData<EventID> Running() => [.. Enum.GetValues<EventID>().Where(static id => id != EventID.NoEvent)];

    [Theory]
    [MemberData(nameof(Running))]
    public void EveryEventHasItsCurrencyMascotsThemeAndPictures(EventID id)
    {
        using var world = StartInCycle(TimeSpan.FromDays(9));

        // Looks the event up by its enum name, whichever event is running; on day 9 that is Space
        // for every case.
        var def = Events.GetEventDefByID(id.ToString(), skipTutorialCheck: true)!;

        Assert.Equal(id, def.EventID);
        Assert.DoesNotContain(def.CurrencyDef!.ID, new[] { "Coin", "CraftingToken" });
        Assert.All(new[] { def.FirstMrTobbinPrize!, def.SecondMrTobbinPrize! }, mascot => Assert.Equal((true, id), (mascot.IsMrTobbin, mascot.EventID)));
        // The prize category and the event id are separate values tied together by name, so
        // renaming one alone breaks this.
        Assert.Equal(id.ToString(), def.PrizeCategory.ToString());
        Assert.All(new[] { def.Logo, def.BG, def.CutoutTobbin, def.icon }, Assert.NotNull);
        Assert.False(string.IsNullOrWhiteSpace(def.DisplayName));
    }
}
