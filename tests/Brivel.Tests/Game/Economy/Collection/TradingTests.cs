/*
 * Tests trade mode, where spare copies of one rarity are exchanged for a single card of the next.
 * OpenTrading opens the collection, presses the trade switch and waits until it has finished;
 * tests then press cards on the panel or on its TradeSelection and confirm. Results are read from
 * the prize store, the selection and RewardController. The rule running through these tests is
 * that a trade takes exactly the cap's number of copies and leaves at least one of each card. The
 * last tests edit a content folder before building the world on it, to check bad or missing
 * content.
 */
using System.Text.Json.Nodes;
using Brivel.Engine.Input;
using Brivel.Game.Core;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Collection;

/// <summary>Trade mode of the collection: the switch, picking spare copies, and trading them for a rarer card.</summary>
public sealed class TradingTests
{
    // The shipped number of copies a trade takes.
    private const int ShippedCap = 3;

    private static GameController Game => GameController.Instance;

    private static CollectionView View => ViewController.Instance.GetView<CollectionView>(StateType.Collection)!;

    /// <summary>
    /// Reached through the view each time, so it is the same selection the panel's presses and
    /// slots work on.
    /// </summary>
    private static TradeSelection Selection => View.tradePanel.selection;

    /// <summary>
    /// startedTrading is true while the switch runs, and further presses on it are ignored until
    /// then. Waiting for it to fall lets a test act on a settled trade panel.
    /// </summary>
    private static CollectionView OpenTrading(EconomyWorld economy)
    {
        Game.SetState(StateType.Collection, true);
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.Collection));
        View.tradeAction.DoAction();
        economy.World.StepUntil(() => !View.tradeAction.startedTrading);
        return View;
    }

    /// <summary>
    /// Ordinary cards of a rarity, without mascot, event or claim-only ones. Trades draw their
    /// reward from such cards, so tests can count or own the whole target pool.
    /// </summary>
    private static List<PrizeDef> PlainCards(EconomyWorld economy, Rarity rarity) =>
        [.. economy.Prizes.PrizeDefs.Where(prize => prize.Rarity == rarity && !prize.IsMrTobbin && !prize.IsEventDef() && !prize.IsUnlockable())];

    private static int Count(EconomyWorld economy, PrizeDef card) => economy.Store.GetPrizeCount(card.ID);

    /// <summary>
    /// A card has one spare copy fewer than are owned, and at most three are picked. With 3 owned,
    /// presses give 1, 2, then back to 1, as the third finds no spare. With 9 owned, the fourth
    /// press meets the cap and drops from 3 to 2. A single copy is refused as the last one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, TradePick.LastCopy)]
    [InlineData(2, 1, 1, TradePick.Picked)]
    [InlineData(2, 2, 0, TradePick.Unpicked)]
    [InlineData(3, 3, 1, TradePick.Unpicked)]
    [InlineData(4, 3, 3, TradePick.Picked)]
    [InlineData(9, 4, 2, TradePick.Unpicked)]
    public void Presses_pick_only_spare_copies_up_to_the_cap_and_undo_a_pick_past_them(int owned, int presses, int picked, TradePick last)
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Common);
        economy.SetPrize(card, owned);
        var view = OpenTrading(economy);

        var outcome = TradePick.Picked;
        // Only the outcome of the final press is kept, as the earlier ones merely lead up to it.
        for (var press = 0; press < presses; press++) outcome = view.tradePanel.Press(card);

        Assert.Equal(last, outcome);
        Assert.Equal(picked, Selection.PickedCopies(card));
        Assert.True(Selection.prizes.Count <= ShippedCap);
        Assert.Equal(Selection.IsReady ? CollectionTradePanel.ReadyText : CollectionTradePanel.SelectText, view.tradePanel.instructionText.Text);
    }

    [Fact]
    public void The_grid_lists_only_cards_with_spare_copies_and_the_slots_fill_as_they_are_picked()
    {
        using var economy = new EconomyWorld();
        var commons = PlainCards(economy, Rarity.Common);
        // A single copy has no spare, so this card must be missing from the grid.
        economy.SetPrize(commons[0], 1);
        economy.SetPrize(commons[1], 3);
        economy.SetPrize(commons[2], 2);
        var view = OpenTrading(economy);
        var panel = view.tradePanel;
        // Sorting by position in the commons list makes the check independent of the order in
        // which the grid shows its cards.
        Assert.Equal([commons[1], commons[2]], view.helper.prizes.Select(card => card.PrizeDef!).OrderBy(def => commons.IndexOf(def)));

        panel.Press(commons[1]);
        panel.Press(commons[2]);
        // Two of three slots are filled, so confirming must still be blocked.
        Assert.Equal([true, true, false], panel.slots.Select(slot => slot.PrizeDef is not null));
        Assert.False(panel.confirmButton.Interactable);

        // Three copies are owned, so a second one can be picked. It completes the three picks.
        panel.Press(commons[1]);
        Assert.Equal(CollectionTradePanel.ReadyText, panel.instructionText.Text);
        Assert.True(panel.confirmButton.Interactable);

        // A press on a filled slot undoes that pick.
        panel.RemoveSlot(1);
        // Slots are counted from zero in the order of picking. Removing index 1 from first,
        // second, first leaves two copies of the first card, which is one short of ready.
        Assert.Equal([commons[1], commons[1]], Selection.prizes);
        Assert.Equal(CollectionTradePanel.SelectText, panel.instructionText.Text);
    }

    [Theory]
    [InlineData(Rarity.Rare, Rarity.VeryRare)]
    [InlineData(Rarity.VeryRare, Rarity.Holographic)]
    public void A_card_of_another_rarity_starts_the_selection_over_and_a_legendary_card_is_not_traded(Rarity other, Rarity target)
    {
        using var economy = new EconomyWorld();
        var common = economy.PlainCard(Rarity.Common);
        var rarer = economy.PlainCard(other);
        var legendary = economy.PlainCard(Rarity.Holographic);
        economy.SetPrize(common, 3);
        economy.SetPrize(rarer, 2);
        // Five copies, so the refusal below comes from the rarity and not from a lack of spares.
        economy.SetPrize(legendary, 5);
        OpenTrading(economy);
        Selection.Press(common);
        Selection.Press(common);

        // The two common picks are dropped and the press itself becomes the first pick of the new
        // selection, so the player need not press again.
        Assert.Equal(TradePick.StartedOver, Selection.Press(rarer));
        Assert.Equal([rarer], Selection.prizes);
        Assert.Equal((other, target), (Selection.tradeIngredientRarity, Selection.tradeRewardRarity));
        // A refused press must leave the current picks alone, unlike a card of another tradable
        // rarity.
        Assert.Equal(TradePick.NotTradable, Selection.Press(legendary));
        Assert.Equal([rarer], Selection.prizes);
    }

    [Theory]
    [InlineData(Rarity.Common, false)]
    [InlineData(Rarity.Rare, false)]
    [InlineData(Rarity.VeryRare, false)]
    [InlineData(Rarity.Common, true)]
    public void A_trade_takes_exactly_the_picked_copies_for_one_card_of_the_next_rarity(Rarity ingredient, bool ownsEveryTarget)
    {
        using var economy = new EconomyWorld();
        // The target is null for a rarity that cannot be traded up, so Value would throw if such a
        // rarity were added to the rows.
        var target = PrizeController.GetTradeTarget(ingredient)!.Value;
        var cards = PlainCards(economy, ingredient);
        economy.SetPrize(cards[0], 3);
        economy.SetPrize(cards[1], 2);
        var targets = PlainCards(economy, target);
        // Owning each possible target forces a duplicate, while zero copies guarantee a new card.
        foreach (var card in targets) economy.SetPrize(card, ownsEveryTarget ? 1 : 0);
        var tokens = economy.Tokens;
        var view = OpenTrading(economy);
        view.tradePanel.Press(cards[0]);
        view.tradePanel.Press(cards[1]);
        // The two cards are pressed alternately, so the record of removed copies can be checked
        // for order as well as content.
        view.tradePanel.Press(cards[0]);

        view.tradePanel.Confirm();

        // 3 - 2 and 2 - 1 both leave one copy, the least a trade may leave.
        Assert.Equal((1, 1), (Count(economy, cards[0]), Count(economy, cards[1])));
        // One card is gained in either case: from zero to 1, or from one of each to one more than
        // the number of targets.
        Assert.Equal(ownsEveryTarget ? targets.Count + 1 : 1, targets.Sum(card => Count(economy, card)));
        var granted = Assert.Single(RewardController.Instance.CurrentRewards).Key;
        Assert.Equal(target, ((PrizeDef)granted).Rarity);
        Assert.Equal(ownsEveryTarget, RewardController.Instance.CurrentRewards[granted].Duplicate);
        // A duplicate pays its token worth, as every duplicate does.
        Assert.Equal(tokens + (ownsEveryTarget ? economy.Economy.GetPrizeCraftingTokenValue((PrizeDef)granted) : 0), economy.Tokens);
        Assert.Equal([cards[0], cards[1], cards[0]], Selection.LastCraftPrizesRemoved);
        Assert.True(Selection.IsEmpty);
        Assert.Equal(StateType.Collection, RewardController.Instance.TargetState);
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.RewardDisplay));
    }

    [Fact]
    public void A_second_confirm_trades_nothing_more_and_the_reward_screens_lead_back_into_trade_mode()
    {
        using var economy = new EconomyWorld();
        var common = economy.PlainCard(Rarity.Common);
        // Seven copies leave four after the first trade, which is still enough spares for another.
        // A second trade therefore could not fail for lack of copies.
        economy.SetPrize(common, 7);
        var view = OpenTrading(economy);
        for (var press = 0; press < ShippedCap; press++) view.tradePanel.Press(common);

        view.tradePanel.confirmButton.GetComponent<CollectionTradeConfirmAction>()!.DoAction();
        view.tradePanel.confirmButton.GetComponent<CollectionTradeConfirmAction>()!.DoAction();

        Assert.Equal(7 - ShippedCap, Count(economy, common));
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.RewardDisplay));
        // Returns to the collection by hand, in place of the player closing the reward screens.
        Game.SetState(StateType.Collection, true);
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.Collection));
        Assert.True(view.tradeAction.trading);
        Assert.True(view.tradePanel.GameObject.ActiveSelf);
        // Four copies remain, so the card still has spares and belongs in the trade grid.
        Assert.Contains(view.helper.prizes, card => card.PrizeDef == common);
    }

    [Fact]
    public void Without_a_card_to_trade_for_nothing_is_taken_and_the_picks_stay()
    {
        using var economy = new EconomyWorld();
        var common = economy.PlainCard(Rarity.Common);
        economy.SetPrize(common, 4);
        // Rare is what commons trade up to. Event and mascot cards of that rarity stay defined, so
        // they must not be used as substitutes.
        economy.Prizes.prizeDefs.RemoveAll(prize => prize.Rarity == Rarity.Rare && !prize.IsMrTobbin && !prize.IsEventDef());
        var view = OpenTrading(economy);
        for (var press = 0; press < ShippedCap; press++) view.tradePanel.Press(common);

        view.tradePanel.Confirm();

        Assert.Equal(4, Count(economy, common));
        Assert.True(economy.Log.Contains("No card of rarity Rare to trade for."));
        Assert.Equal(ShippedCap, Selection.prizes.Count);
        // The picks are kept and still complete, so the player can confirm again without choosing
        // anew.
        Assert.True(view.tradePanel.confirmButton.Interactable);
        Assert.Empty(RewardController.Instance.CurrentRewards);
    }

    [Fact]
    public void The_trade_operation_refuses_copies_that_would_take_a_last_copy_or_miss_the_count()
    {
        using var economy = new EconomyWorld();
        var commons = PlainCards(economy, Rarity.Common);
        economy.SetPrize(commons[0], 3);
        economy.SetPrize(commons[1], 1);

        // The calls go straight to the operation, past the selection's own limits. In turn they
        // would take the only copy of the second card, offer two copies instead of three, take all
        // three copies of the first card, and ask for a rarity that is not the next one up.
        Assert.False(economy.Prizes.TradePrizes([commons[0], commons[0], commons[1]], Rarity.Rare));
        Assert.False(economy.Prizes.TradePrizes([commons[0], commons[0]], Rarity.Rare));
        Assert.False(economy.Prizes.TradePrizes([commons[0], commons[0], commons[0]], Rarity.Rare));
        Assert.False(economy.Prizes.TradePrizes([commons[0], commons[0], commons[1]], Rarity.VeryRare));

        // Checked after all the refusals, so a partly performed trade in any of them would show.
        Assert.Equal((3, 1), (Count(economy, commons[0]), Count(economy, commons[1])));
    }

    [Fact]
    public void The_switch_ignores_presses_while_it_runs_and_leaving_lets_the_selection_go()
    {
        using var economy = new EconomyWorld();
        var common = economy.PlainCard(Rarity.Common);
        economy.SetPrize(common, 3);
        Game.SetState(StateType.Collection, true);
        economy.World.StepUntil(() => Game.IsEnabledState(StateType.Collection));
        var view = View;
        var trade = view.tradeAction;
        var back = view.GameObject.Find("BackButton")!;

        trade.DoAction();
        // Comes while the switch is still running. If it counted, it would turn trade mode off
        // again and the check on trading below would fail.
        trade.DoAction();
        Assert.Equal(HapticType.Selection, AudioController.Instance.LastVibration);
        economy.World.StepUntil(() => !trade.startedTrading);

        Assert.True(trade.trading);
        // Entering trade mode also completes this tutorial.
        Assert.True(TutorialController.Instance.IsTutorialCompleted(TutorialID.BlueprintCrafting));
        Assert.Equal("BACK", trade.tradeButtonText.Text);
        Assert.False(back.ActiveSelf);
        Assert.True(view.tradePanel.GameObject.ActiveSelf);

        // Gives the selection something to lose, otherwise finding it empty after leaving would
        // prove nothing.
        view.tradePanel.Press(common);
        // The back key leaves trade mode as the BACK control does, not the screen.
        economy.World.Input.PressKey(Key.Escape);
        // One step lets the key be handled. startedTrading is still false from the first switch,
        // so waiting on it straight away could end before the second switch had begun.
        economy.World.Step();
        economy.World.StepUntil(() => !trade.startedTrading);

        Assert.True(Game.IsEnabledState(StateType.Collection));
        Assert.False(trade.trading);
        Assert.True(Selection.IsEmpty);
        Assert.Empty(view.tradePanel.slots);
        Assert.False(view.tradePanel.GameObject.ActiveSelf);
        Assert.Equal("TRADE", trade.tradeButtonText.Text);
        Assert.True(back.ActiveSelf);
        Assert.Equal(CollectionType.Prizes, view.helper.GetCurrentCategory());
        // Cards made for the trade grid have names starting with "Trade", and none may remain
        // among the cards of the restored tab.
        Assert.DoesNotContain(view.helper.prizes, card => card.GameObject.Name.StartsWith("Trade", StringComparison.Ordinal));
    }

    /// <summary>
    /// A value of 2 is accepted, while 0, 7 and a text instead of a number give the default of 3
    /// and a log line.
    /// </summary>
    [Theory]
    [InlineData("2", 2, false)]
    [InlineData("0", ShippedCap, true)]
    [InlineData("7", ShippedCap, true)]
    [InlineData("\"many\"", ShippedCap, true)]
    public void The_cap_is_the_remote_value_and_a_bad_one_falls_back_to_its_default_logged(string published, int cap, bool logged)
    {
        // Declared before the world, so it is disposed after it and the folder outlives the game
        // that reads from it.
        using var content = new ContentCopy();
        var path = content.PathOf(FirebaseRemoteConfigManager.DefaultsFolder, "template.json");
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The row's text is parsed as JSON, so the quoted "many" becomes a string value where a
        // number is expected.
        values["rareCraftPrizeCost"] = JsonNode.Parse(published);
        File.WriteAllText(path, values.ToJsonString());
        // Built only after the file is written, so the world starts with the changed value.
        using var economy = new EconomyWorld(contentRoot: content.Root);
        var common = economy.PlainCard(Rarity.Common);
        // Nine copies give eight spares, so only the cap decides when the selection is ready.
        economy.SetPrize(common, 9);
        OpenTrading(economy);

        for (var press = 0; press < cap; press++) Selection.Press(common);

        Assert.True(Selection.IsReady);
        Assert.Equal(cap, Selection.prizeCap);
        Assert.Equal(logged, economy.Log.Messages.Any(line => line.StartsWith("The remote value of rareCraftPrizeCost", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_crafting_booster_the_content_does_not_define_gives_no_booster()
    {
        using var content = new ContentCopy();
        RemoveRecord(content.PathOf("Economy", "Boosters", "Boosters.json"), record => record["ID"]?.GetValue<string>() == nameof(BoosterType.SelectTile));
        // Shop items that refer to the booster type are removed too, so no content record still
        // points to the missing booster.
        foreach (var file in Directory.GetFiles(content.PathOf("Economy", "ShopItems"), "*.json", SearchOption.AllDirectories))
            RemoveRecord(file, record => record["BoosterType"]?.GetValue<string>() == nameof(BoosterType.SelectTile));
        using var economy = new EconomyWorld(contentRoot: content.Root);
        var def = FirebaseRemoteConfigManager.Instance.GetCraftingBoosterDef(PrizeController.CraftingBoosterKey)!;
        def.boosterProbabilities.Clear();
        // All the weight is on index 3, which stands for the removed SelectTile, so the draw is
        // certain to hit a booster without a definition.
        def.boosterProbabilities.AddRange([0, 0, 0, 1, 0, 0]);

        Assert.Null(economy.Prizes.GetCraftingBoosterReward());

        def.boosterProbabilities.Clear();
        // Index 4 is AddTime, which is still defined. Getting it shows that the null above came
        // from the missing definition and not from broken weights.
        def.boosterProbabilities.AddRange([0, 0, 0, 0, 1, 0]);
        Assert.Equal(BoosterType.AddTime, economy.Prizes.GetCraftingBoosterReward()?.Type);
    }

    /// <summary>Removes the records of a content file (a list of objects) that match.</summary>
    private static void RemoveRecord(string path, Func<JsonObject, bool> match)
    {
        // The file's root has to be a JSON array; AsArray throws on anything else.
        var records = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        // The matches are copied to a list first, because removing from the array while
        // enumerating it would throw. Records without the compared field give null in the callers'
        // conditions and are kept.
        foreach (var record in records.OfType<JsonObject>().Where(match).ToList()) records.Remove(record);
        File.WriteAllText(path, records.ToJsonString());
    }
}
