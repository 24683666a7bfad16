/*
 * Drives the coin counters in a headless game and checks that the label, its pulse and its data
 * binding follow the stored coin balance. The tests write a balance through the economy store, the
 * economy controller or a second database client, then read the counter's label. Changes that
 * arrive through the store or the database are awaited by stepping the world until the text
 * matches, while a change made through the economy controller must show at once.
 */
using System.Numerics;
using Brivel.Cloud.Documents;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Fixtures;
using Brivel.Tests.Game.Economy.Rewards.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy;

/// <summary>The balances on screen follow the player's data.</summary>
public sealed class CurrencyCounterTests
{
    /// <summary>
    /// Looks the counter up by object name inside the view of the given state, so the world must
    /// already be started. A missing view or object ends in a null reference instead of a failed
    /// assertion.
    /// </summary>
    private static CurrencyCounter CounterOf<TView>(StateType state) where TView : ViewBehaviour =>
        ViewController.Instance.GetView<TView>(state)!.GameObject.Find("CoinCounter")!.GetComponent<CurrencyCounter>()!;

    [Fact]
    public void TheCoinsOfASolvedStandardGameShowInTheGameHeaderAndOnTheMap()
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        play.Store.SaveEconomyData(EconomyController.Instance.GetCurrencyDef(CurrencyID.Coin)!, 1190);
        play.World.WaitForWrites();
        var handler = play.EnterStandardFromTheMap();
        Assert.Equal("1,190", CounterOf<StandardGameView>(StateType.Standard).currencyCount.Text);

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();
        play.ClaimRewardsIntoTheBonusGame();
        play.TakeARandomTile();
        play.LeaveTheBonusGameForTheMap();

        // Only the standard reward is added to 1190, so the tile taken in the bonus game must
        // leave the coin balance alone for this sum to hold.
        var expected = (1190 + EconomyController.Instance.StandardReward).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, CounterOf<StartView>(StateType.Start).currencyCount.Text);
    }

    [Theory]
    [InlineData(1150, "1,150", true)]
    [InlineData(12345, "12,345", false)]
    public void AChangeOfTheBalancePulsesTheCountSmallerForALossAndBiggerForAGain(int after, string text, bool loss)
    {
        using var economy = new EconomyWorld();
        var counter = CounterOf<StartView>(StateType.Start);
        economy.SetCurrency(CurrencyID.Coin, 1200);
        economy.World.StepUntilSettled(() => counter.currencyCount.Text == "1,200");
        // Lets the pulse from the first change to 1,200 run out, so that the scale read further
        // down belongs to the second change alone.
        economy.World.Step(40);

        economy.SetCurrency(CurrencyID.Coin, after);
        economy.World.StepUntilSettled(() => counter.currencyCount.Text == text);
        economy.World.Step(8);

        // Read eight steps after the new text appears, while the pulse is still running: 1200 to
        // 1150 must give a scale below 1, and 1200 to 12345 one above 1.
        var scale = counter.currencyCount.GameObject.Rect.LocalScale.X;
        Assert.True(loss ? scale < 1f : scale > 1f, $"The count is at scale {scale}.");
        economy.World.Step(40);
        Assert.Equal(Vector2.One, counter.currencyCount.GameObject.Rect.LocalScale);
    }

    [Fact]
    public void AnotherDevicesWriteReachesTheBoundCounterWithTheListenersDelivery()
    {
        using var economy = new EconomyWorld();
        var counter = CounterOf<StartView>(StateType.Start);
        // A second client on the same player's data, as a second device is.
        using var device = CloudConnection.Current!.Database.CreateClient(FirebaseAuthController.CurrentUserId!, World.Current.Dispatcher);

        // The commit is kept as a task and not awaited here; the steps that follow give it time to
        // finish, and its success is asserted afterwards.
        var written = device.Batch().Merge(economy.Store.UserPath + "/Economy/Currency", new Dictionary<string, DocValue> { ["Coin"] = 4321 }).CommitAsync();
        economy.World.StepUntilSettled(() => counter.currencyCount.Text == "4,321");

        Assert.True(written.IsCompletedSuccessfully);
        Assert.Equal(4321, economy.Economy.Balance(CurrencyID.Coin).Value);
    }

    [Fact]
    public void ACounterFollowsAWriteAtOnceAndLetsGoOfTheBalanceWhenItsViewIsDestroyed()
    {
        using var economy = new EconomyWorld();
        economy.SetCurrency(CurrencyID.Coin, 100);
        var balance = economy.Economy.Balance(CurrencyID.Coin);
        // Bindings are compared with this starting count because screens of the running game can
        // be bound to the same balance.
        var boundBefore = balance.BindingCount;
        var view = new GameObject("View");
        var counter = CurrencyCounter.Build(view, "Counter", CurrencyID.Coin, Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
        Assert.Equal(boundBefore + 1, balance.BindingCount);

        Assert.True(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, 25));
        Assert.Equal("125", counter.currencyCount.Text);

        // Cleared here so that the error check at the end covers only what happens from the
        // destruction of the view onwards.
        economy.Log.Clear();
        view.Destroy();
        Assert.True(economy.Economy.UpdateCurrencyCount(CurrencyID.Coin, 25));
        economy.World.WaitForWrites();
        economy.World.Step(2);

        Assert.Equal(boundBefore, balance.BindingCount);
        Assert.Equal("125", counter.currencyCount.Text);
        Assert.Equal(150, balance.Value);
        Assert.DoesNotContain(economy.Log.Lines, line => line.Level == LogLevel.Error);
    }
}
