/*
 * Tests crafting from the confirmation popup and from the crafting panel, checking balances,
 * granted cards, duplicates and bonus boosters. Most tests build an EconomyWorld, set coins and
 * tokens, and call Confirm, which prepares the popup for a rarity and presses its button. The
 * outcome is then read from the economy's balances, the prize store and RewardController's current
 * rewards. Panel tests go through OpenCraftingPanel instead, because looks and tooltips need the
 * real screen. Booster tests first overwrite the remote-config weight lists in place, which makes
 * a draw certain or gives it known odds.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Collection;

/// <summary>Crafting a card from the confirmation: the balance checks, what is taken and given, and the booster bonus.</summary>
public sealed class CraftingTests
{
    // The shipped price of a Rare craft and the token worth of a Rare duplicate.
    private const int RareCoins = 200;
    private const int RareTokens = 60;
    /// <summary>
    /// A duplicate Rare craft costs 60 tokens and returns 15, so it nets a loss of 45.
    /// </summary>
    private const int RareDuplicateTokens = 15;

    private static ConfirmTradePopupView Popup => ViewController.Instance.GetView<ConfirmTradePopupView>(StateType.ConfirmTradePopup)!;

    /// <summary>
    /// The cards a craft can give: mascot, event and claim-only cards are left out. The duplicate
    /// test relies on this being the whole pool, since it owns each card here to force a duplicate.
    /// </summary>
    private static List<PrizeDef> PlainCards(EconomyWorld economy, Rarity rarity) =>
        [.. economy.Prizes.PrizeDefs.Where(prize => prize.Rarity == rarity && !prize.IsMrTobbin && !prize.IsEventDef() && !prize.IsUnlockable())];

    /// <summary>
    /// Setting the popup up counts as a new opening and allows one craft. Pressing the action again
    /// without SetPopup does nothing, which the second-confirm test depends on.
    /// </summary>
    private static void Confirm(Rarity rarity)
    {
        Popup.SetPopup(rarity);
        Popup.confirmCraftAction.DoAction();
    }

    /// <summary>
    /// Boosters share the reward list, so only prize definitions are picked out. Gives null when no
    /// card was granted and throws if there are two.
    /// </summary>
    private static PrizeDef? CraftedCard() =>
        RewardController.Instance.CurrentRewards.Keys.OfType<PrizeDef>().SingleOrDefault();

    /// <summary>
    /// The rows are the exact price, one coin short, one token short, and both short. In the last
    /// the coin refusal is expected, so coins are checked first.
    /// </summary>
    [Theory]
    [InlineData(RareCoins, RareTokens, true, null)]
    [InlineData(RareCoins - 1, RareTokens, false, "Not Enough Coins")]
    [InlineData(RareCoins, RareTokens - 1, false, "Not Enough Tokens")]
    [InlineData(RareCoins - 1, RareTokens - 1, false, "Not Enough Coins")]
    public void A_craft_needs_both_prices_and_takes_exactly_them(int coins, int tokens, bool crafts, string? refusal)
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, coins);
        economy.SetCurrency(CurrencyID.CraftingToken, tokens);
        // Counts copies across all cards, taking a null result as zero. Measuring before the craft
        // keeps the test independent of any starting stock.
        var owned = economy.Store.LoadAllUserPrizes()?.Values.Sum() ?? 0;

        Confirm(Rarity.Rare);

        // A paid row starts with exactly the price, so its balances must end at zero. A refused
        // row must keep its amounts unchanged.
        Assert.Equal(crafts ? 0 : coins, economy.Coins);
        Assert.Equal(crafts ? 0 : tokens, economy.Tokens);
        Assert.Equal(owned + (crafts ? 1 : 0), economy.Store.LoadAllUserPrizes()?.Values.Sum() ?? 0);
        if (refusal is not null) Assert.True(economy.Log.Contains(refusal));
        // The success buzz comes only with a card.
        Assert.Equal(crafts, AudioController.Instance.LastVibration == HapticType.Success);
        // The checks below are about the granted card, which refused rows do not have.
        if (!crafts) return;
        var card = CraftedCard()!;
        Assert.Equal(Rarity.Rare, card.Rarity);
        Assert.False(RewardController.Instance.CurrentRewards[card].Duplicate);
        Assert.Equal(StateType.Collection, RewardController.Instance.TargetState);
        // The reward screen opens over several world steps, unlike the balances and rewards, which
        // are already settled when the press returns.
        economy.World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.RewardDisplay));
    }

    /// <summary>
    /// Opens the collection, switches to the crafting tab and steps once so the panel can update
    /// before its button is read.
    /// </summary>
    private static CraftingButton OpenCraftingPanel(EconomyWorld economy)
    {
        GameController.Instance.SetState(StateType.Collection, true);
        economy.World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.Collection));
        var view = ViewController.Instance.GetView<CollectionView>(StateType.Collection)!;
        view.helper.SetActiveTabByCategory(CollectionType.Crafting);
        economy.World.Step(1);
        return view.craftingButtons.Single(button => button.rarity == Rarity.Rare);
    }

    /// <summary>
    /// Judges by the button's face colour, not by whether it can be pressed, because a greyed craft
    /// button still has to accept a press and explain itself.
    /// </summary>
    private static bool LooksPayable(CraftingButton panel) =>
        panel.craftButton.GameObject.GetComponent<Brivel.Engine.Ui.Image>()!.Color == ButtonLook.For(ButtonStyle.Primary).Face;

    [Theory]
    [InlineData(RareCoins, RareTokens, null)]
    [InlineData(RareCoins - 1, RareTokens, "Not enough coins")]
    [InlineData(RareCoins, RareTokens - 1, "Not enough crafting tokens")]
    public void A_craft_the_player_cannot_pay_looks_greyed_with_the_short_amount_red_and_a_press_says_why_and_takes_nothing(int coins, int tokens, string? tooltip)
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, coins);
        economy.SetCurrency(CurrencyID.CraftingToken, tokens);
        var panel = OpenCraftingPanel(economy);

        Assert.Equal(tooltip is null, LooksPayable(panel));
        // Each price turns red for its own shortage only: with 199 coins and 60 tokens the coin
        // price is red and the token price is not.
        Assert.Equal(coins < RareCoins, panel.coinPriceText.Color == Theme.Colors.Wrong);
        Assert.Equal(tokens < RareTokens, panel.priceText.Color == Theme.Colors.Wrong);

        economy.World.ClickWhenReady(panel.craftButton.GameObject);
        economy.World.Step(1);

        // An affordable press opens the confirmation and a refused one does not. Neither takes
        // anything yet, which is why the balances are compared with the starting amounts in all
        // rows.
        Assert.Equal(tooltip is null, GameController.Instance.IsEnabledState(StateType.ConfirmTradePopup));
        if (tooltip is not null) Assert.StartsWith(tooltip, TooltipController.Instance.text!.Text);
        Assert.Equal((coins, tokens), (economy.Coins, economy.Tokens));
    }

    [Fact]
    public void The_crafting_panel_follows_the_balances_while_it_shows()
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, RareCoins);
        // Coins already suffice, so the missing tokens alone keep the button grey.
        economy.SetCurrency(CurrencyID.CraftingToken, 0);
        var panel = OpenCraftingPanel(economy);
        Assert.False(LooksPayable(panel));

        economy.SetCurrency(CurrencyID.CraftingToken, RareTokens);
        // The panel stays open, and one step must be enough for it to pick up the new balance.
        economy.World.Step(1);

        Assert.True(LooksPayable(panel));
        Assert.NotEqual(Theme.Colors.Wrong, panel.priceText.Color);
    }

    [Fact]
    public void Crafting_a_card_already_owned_shows_it_as_a_duplicate_and_nets_its_token_worth()
    {
        using var economy = new EconomyWorld();
        // Owning each possible card makes whichever one is drawn a duplicate.
        foreach (var card in PlainCards(economy, Rarity.Rare)) economy.SetPrize(card, 1);
        economy.SetCurrency(CurrencyID.Coin, RareCoins);
        economy.SetCurrency(CurrencyID.CraftingToken, 100);

        Confirm(Rarity.Rare);

        var crafted = CraftedCard()!;
        Assert.True(RewardController.Instance.CurrentRewards[crafted].Duplicate);
        Assert.Equal(2, economy.Store.GetPrizeCount(crafted.ID));
        // 100 - 60 + 15 leaves 55 tokens. The second copy is kept as well, so the refund does not
        // replace the card.
        Assert.Equal(100 - RareTokens + RareDuplicateTokens, economy.Tokens);
        Assert.Equal(0, economy.Coins);
    }

    [Fact]
    public void A_second_confirm_of_one_opening_crafts_nothing_more_and_a_new_opening_crafts_again()
    {
        using var economy = new EconomyWorld();
        // Enough for three crafts, so the extra presses cannot fail merely for lack of money.
        economy.SetCurrency(CurrencyID.Coin, 3 * RareCoins);
        economy.SetCurrency(CurrencyID.CraftingToken, 3 * RareTokens);

        Confirm(Rarity.Rare);
        Popup.confirmCraftAction.DoAction();
        Popup.confirmCraftAction.DoAction();

        Assert.Equal(2 * RareCoins, economy.Coins);
        Assert.Equal(2 * RareTokens, economy.Tokens);

        // This sets the popup up again, so a second craft goes through: 400 coins drop to 200.
        Confirm(Rarity.Rare);
        Assert.Equal(RareCoins, economy.Coins);
    }

    [Fact]
    public void Without_a_card_of_the_rarity_nothing_is_taken()
    {
        using var economy = new EconomyWorld();
        // Event and mascot cards of the rarity stay in the list, so the craft must not fall back
        // on them when no ordinary card is left.
        economy.Prizes.prizeDefs.RemoveAll(prize => prize.Rarity == Rarity.Rare && !prize.IsMrTobbin && !prize.IsEventDef());
        economy.SetCurrency(CurrencyID.Coin, RareCoins);
        economy.SetCurrency(CurrencyID.CraftingToken, RareTokens);

        Confirm(Rarity.Rare);

        Assert.Equal(RareCoins, economy.Coins);
        Assert.Equal(RareTokens, economy.Tokens);
        Assert.NotEqual(HapticType.Success, AudioController.Instance.LastVibration);
    }

    [Theory]
    [InlineData(Rarity.Common)]
    [InlineData(Rarity.Holographic)]
    public void A_rarity_without_a_price_cannot_be_crafted(Rarity rarity)
    {
        using var economy = new EconomyWorld();
        // Far above the Rare price, so the refusal comes from the missing price and not from the
        // balance.
        economy.SetCurrency(CurrencyID.Coin, 10_000);
        economy.SetCurrency(CurrencyID.CraftingToken, 10_000);

        Confirm(rarity);

        Assert.Equal(10_000, economy.Coins);
        Assert.Null(PrizeController.GetCraftingCost(rarity));
    }

    [Fact]
    public void A_craft_adds_the_drawn_boosters_and_lists_them_with_the_card()
    {
        using var economy = new EconomyWorld();
        // Weights with a single non-zero entry make the draw certain: the amount is 2, and index 4
        // of the booster weights selects AddTime.
        SetBoosterWeights([1, 2, 3], [0, 1, 0], [0, 0, 0, 0, 1, 0]);
        var before = economy.Economy.GetBoosterCount(BoosterType.AddTime);
        economy.SetCurrency(CurrencyID.Coin, RareCoins);
        economy.SetCurrency(CurrencyID.CraftingToken, RareTokens);

        Confirm(Rarity.Rare);

        Assert.Equal(before + 2, economy.Economy.GetBoosterCount(BoosterType.AddTime));
        // Rewards are keyed by definition, so the booster's definition is needed to look up its
        // count.
        var booster = economy.Economy.GetBoosterDef(nameof(BoosterType.AddTime))!;
        Assert.Equal(2, RewardController.Instance.CurrentRewards[booster].Count);
    }

    /// <summary>
    /// The rows are no amounts at all, no booster weights, and an amount of zero.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new float[] { 1 }, new float[] { 1 })]
    [InlineData(new float[] { 1 }, new float[] { 1 }, new float[0])]
    [InlineData(new float[] { 0 }, new float[] { 1 }, new float[] { 1 })]
    public void Broken_booster_lists_give_no_booster_and_the_craft_still_gives_its_card(float[] amounts, float[] amountWeights, float[] boosterWeights)
    {
        using var economy = new EconomyWorld();
        SetBoosterWeights(amounts, amountWeights, boosterWeights);
        economy.SetCurrency(CurrencyID.Coin, RareCoins);
        economy.SetCurrency(CurrencyID.CraftingToken, RareTokens);

        Assert.Null(economy.Prizes.GetCraftingBoosterReward());
        Confirm(Rarity.Rare);

        // The card has to be the only reward, with no empty or zero-count booster entry beside it.
        Assert.Single(RewardController.Instance.CurrentRewards);
        Assert.NotNull(CraftedCard());
    }

    [Fact]
    public void The_booster_amount_follows_its_weights()
    {
        // The fixed seed keeps this statistical test from passing on one run and failing on the
        // next.
        using var economy = new EconomyWorld(seed: 7);
        SetBoosterWeights([1, 2, 3], [60, 30, 10], [25, 20, 15, 15, 15, 10]);
        const int Draws = 3000;

        var counts = Enumerable.Range(0, Draws).Select(_ => economy.Prizes.GetCraftingBoosterReward()!.Value.Count).ToList();

        // The weights add up to 100, so about 1800, 900 and 300 of the 3000 draws should give 1, 2
        // and 3. The ranges allow 4 points either side, and 3 for the rarest amount.
        Assert.InRange(counts.Count(count => count == 1) / (double)Draws, 0.56, 0.64);
        Assert.InRange(counts.Count(count => count == 2) / (double)Draws, 0.26, 0.34);
        Assert.InRange(counts.Count(count => count == 3) / (double)Draws, 0.07, 0.13);
    }

    /// <summary>
    /// Changes the definition held by the config manager, which later draws read. Callers build
    /// their world first and set the weights before drawing.
    /// </summary>
    private static void SetBoosterWeights(float[] amounts, float[] amountWeights, float[] boosterWeights)
    {
        var def = FirebaseRemoteConfigManager.Instance.GetCraftingBoosterDef(PrizeController.CraftingBoosterKey)!;
        Refill(def.amounts, amounts);
        Refill(def.amountProbarilities, amountWeights);
        Refill(def.boosterProbabilities, boosterWeights);
    }

    /// <summary>
    /// Refills the existing list instead of replacing it, so whoever already holds that list sees
    /// the new values.
    /// </summary>
    private static void Refill(List<float> list, float[] values)
    {
        list.Clear();
        list.AddRange(values);
    }
}
