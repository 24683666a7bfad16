/*
 * Checks the coin flight on the reward screen against the stored balance, then the look of the
 * screens that follow a solved level. The flight tests set a known balance, grant the coins, and
 * only then open the screen through ShowCoins, because the counter climbs from the old balance to
 * one already stored. They read the counter and the flight from the screen's widgets while
 * stepping the world. The last test goes through a real level instead, so its rewards come from
 * the game's own flow.
 */
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Economy.Rewards.Screens;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Fixtures;
using Brivel.Tests.Game.Economy.Rewards.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Rewards;

/// <summary>Earned coins fly into the balance on the reward screen: a show that never changes what the player owns.</summary>
public sealed class CoinCelebrationTests
{
    /// <summary>
    /// Starting balance, so the cases below must end on 525, 503 and 1734.
    /// </summary>
    private const int Before = 500;

    [Theory]
    // More coins than fly: each carries a share.
    [InlineData(25)]
    // Fewer: one coin each.
    [InlineData(3)]
    [InlineData(1234)]
    public void EarnedCoinsCountTheBalanceUpToExactlyItsNewValueNeverPastItAndThenFreeThemselves(int earned)
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, Before);
        // Granted first, as every caller of the reward flow does.
        Assert.True(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, earned));
        // The grant has to be stored before the screen opens, so that the balance read at the end
        // can only differ through the show itself.
        economy.World.WaitForWrites();
        var screen = ShowCoins(economy, earned);
        var counter = screen.Widget("CoinCounter").GetComponent<CurrencyCounter>()!;
        var flight = screen.Widget("CoinFlight").GetComponent<CoinFlight>()!;

        var shown = new List<int>();
        var claimableInFlight = false;
        // The condition doubles as a probe: it samples the counter each time it is evaluated,
        // until the flight ends.
        economy.World.StepUntil(() =>
        {
            shown.Add(counter.DisplayedAmount!.Value);
            // Gathered during the flight, since no coin is active any more once the loop is over.
            claimableInFlight |= flight.Coins.Any(coin => coin.GameObject.ActiveSelf) && screen.CanClaim;
            return !flight.IsFlying;
        });

        var after = Before + earned;
        // The store already holds the new balance here, yet the first sample must still be the old
        // one.
        Assert.Equal(Before, shown[0]);
        Assert.Equal(after, shown[^1]);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.First <= pair.Second, $"The count went down from {pair.First} to {pair.Second}."));
        // For 3 coins the bound is 3, so all four values 500, 501, 502 and 503 must have been
        // seen; larger rewards also need at least four.
        Assert.True(shown.Max() <= after);
        // Several landings: the count climbs in steps, not in one jump.
        Assert.True(shown.Distinct().Count() > Math.Min(earned, 3), string.Join(",", shown.Distinct()));
        Assert.All(flight.Coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        Assert.Equal(0, counter.HeldBack);
        // The claim is up while the coins fly: they take no input away.
        Assert.True(claimableInFlight);
        // Lets any write made during the show finish, so a second payment would be caught here.
        economy.World.WaitForWrites();
        Assert.Equal(after, economy.Coins);
    }

    [Fact]
    public void CoinsStillInTheAirWhenThePlayerMovesOnLandAtOnce()
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, Before);
        Assert.True(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, 40));
        var screen = ShowCoins(economy, 40);
        var counter = screen.Widget("CoinCounter").GetComponent<CurrencyCounter>()!;
        var flight = screen.Widget("CoinFlight").GetComponent<CoinFlight>()!;
        // Both conditions are needed: the claim must be pressable, and a coin must still be out
        // for the press to interrupt.
        economy.World.StepUntil(() => screen.CanClaim && flight.Coins.Any(coin => coin.GameObject.ActiveSelf));
        Assert.True(counter.DisplayedAmount < Before + 40);

        screen.Press("ClaimButton");
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

        Assert.False(flight.IsFlying);
        Assert.All(flight.Coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        // Leaving early must not lose the coins that had not landed: the counter ends on 540 with
        // nothing held back.
        Assert.Equal((Before + 40, 0), (counter.DisplayedAmount, counter.HeldBack));
    }

    [Fact]
    public void ASingleCoinRewardIsTheSolvedScreenThenItsCoinsThenTheSummaryAllTitledAndCaptionedAlike()
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        var handler = play.EnterStandardFromTheMap();
        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        var reward = EconomyController.Instance.StandardReward;
        // Grouped by the invariant culture, as in "+1,234", so the machine's regional settings
        // don't matter.
        var coins = "+" + reward.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

        // The level-complete screen: the phrase solved, the coins won counted up, one primary control.
        var level = ViewController.Instance.GetView<RewardView>(StateType.Reward)!;
        // Waits for the button's full size and the final count, as both are still changing while
        // the screen comes in.
        play.World.StepUntil(() => level.continueButton.Rect.LocalScale.X >= 1f && level.rewardText.Text == coins);
        var seen = new List<(string Title, string Button)> { (Title(level.GameObject), Caption(level.continueButton.GameObject)) };
        Assert.Equal("BREAK THE ICE", level.answerText.Text);
        var continueLook = (level.continueButton.Rect.LocalRect, level.continueButton.GetComponent<Image>()!.Color);
        play.World.ClickOn(level.continueButton);

        var screen = new RewardScreen(play.World);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.RewardDisplay));
        var rewards = RewardController.Instance;
        Assert.Equal([RewardStepKind.Currency, RewardStepKind.Summary], rewards.Steps.Select(step => step.Kind));
        play.World.StepUntil(() => screen.CanClaim);
        Assert.Equal(coins, screen.Amount);
        seen.Add((screen.Header, screen.ClaimCaption));
        screen.Press("ClaimButton");
        // The same button claims the coins and the summary, so the step's kind must be checked
        // too.
        play.World.StepUntil(() => screen.CanClaim && rewards.CurrentStep?.Kind == RewardStepKind.Summary);
        seen.Add((screen.Header, screen.ClaimCaption));

        Assert.Equal([("SOLVED!", "CONTINUE"), ("REWARDS", "CLAIM"), ("SUMMARY", "CONTINUE")], seen);
        // The titles share one place and style; the buttons one role and place.
        var header = screen.Widget("HeaderText");
        var levelHeader = level.GameObject.Find("HeaderText")!;
        Assert.Equal(levelHeader.Rect.WorldRect, header.Rect.WorldRect);
        Assert.Equal(levelHeader.GetComponent<Label>()!.Style, header.GetComponent<Label>()!.Style);
        var claim = screen.Widget("ClaimButton");
        Assert.Equal(continueLook, (claim.Rect.LocalRect, claim.GetComponent<Image>()!.Color));
        Assert.True(screen.OffersDouble);
    }

    /// <summary>
    /// Opens the screen without paying anything: the caller must have granted the coins already.
    /// </summary>
    private static RewardScreen ShowCoins(EconomyWorld economy, int earned)
    {
        var coin = economy.Economy.GetCurrencyDef(CurrencyID.Coin)!;
        // With the double offer, the summary and the crafting intro all off, the coins are the
        // sole step, and one claim leads to Start.
        RewardController.Instance.SetRewards(new() { [coin] = new CountDuplicatePair(earned, false) }, StateType.Start, false, false, false, false, false);
        GameController.Instance.SetState(StateType.RewardDisplay, false);
        return new RewardScreen(economy.World);
    }

    private static string Title(Brivel.Engine.Scenes.GameObject view) => view.Find("HeaderText")!.GetComponent<Label>()!.Text;

    private static string Caption(Brivel.Engine.Scenes.GameObject button) => button.Find("Caption")!.GetComponent<Label>()!.Text;
}
