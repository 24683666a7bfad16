/*
 * Uses the add-time and freeze boosters in three situations: with the countdown running, with it
 * stopped, and with another game mode enabled. The helpers first bring the stock to a known count,
 * then press the real button on the strip and wait until the use has finished. Only after that are
 * stock, coins and timer compared with their earlier values, since a use completes over several
 * frames.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Speed.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Speed;

/// <summary>The timer boosters of the speed strip: they act on a running countdown only, and cost nothing otherwise.</summary>
public sealed class SpeedBoosterTests
{
    /// <summary>
    /// Inactive buttons are searched too, so a hidden button is still found and a test can check
    /// its visibility itself.
    /// </summary>
    private static BoosterButton Button(SpeedGame game, BoosterType type) =>
        game.Handler.boosterContainer!.GetComponentsInChildren<BoosterButton>(includeInactive: true).Single(button => button.boosterType == type);

    /// <summary>
    /// UpdateBoosterCount takes a change, not a total: with 3 in stock and 2 wanted, it is passed
    /// -1. The wait keeps a later press from starting before the new count has arrived.
    /// </summary>
    private static void SetOwned(SpeedGame game, BoosterType type, int count)
    {
        game.Economy.UpdateBoosterCount(type.ToString(), count - game.Economy.GetBoosterCount(type));
        game.Play.World.StepUntilSettled(() => game.Economy.GetBoosterCount(type) == count && !BoosterController.Instance.IsUseInFlight);
    }

    /// <summary>
    /// Waits for the writes and for the use in flight, so a refused press and a slow one cannot be
    /// mistaken for each other.
    /// </summary>
    private static void Press(SpeedGame game, BoosterType type)
    {
        Button(game, type).GetComponent<AnimatedButton>()!.OnPointerClick();
        game.Play.World.WaitForWrites();
        game.Play.World.StepUntilSettled(() => !BoosterController.Instance.IsUseInFlight);
    }

    [Theory]
    [InlineData(BoosterType.AddTime)]
    [InlineData(BoosterType.FreezeTimer)]
    public void A_timer_booster_on_the_running_countdown_acts_and_takes_one(BoosterType type)
    {
        using var game = new SpeedGame();
        SetOwned(game, type, 2);
        Assert.True(Button(game, type).GameObject.ActiveInHierarchy);
        var before = game.Timer.CurrentTimer;

        Press(game, type);

        Assert.Equal(1, game.Economy.GetBoosterCount(type));
        // The countdown goes on while Press steps frames, so up to a second of the added time may
        // already be gone.
        if (type == BoosterType.AddTime) Assert.True(game.Timer.CurrentTimer > before + game.Timer.addTimeBoosterDuration - 1f);
        else Assert.True(game.Timer.IsFrozen);
    }

    [Theory]
    [InlineData(BoosterType.AddTime, 2)]
    [InlineData(BoosterType.FreezeTimer, 2)]
    [InlineData(BoosterType.AddTime, 0)] // none owned: the quick buy takes no coins either
    [InlineData(BoosterType.FreezeTimer, 0)]
    public void A_timer_booster_once_the_countdown_has_stopped_is_refused_and_costs_nothing(BoosterType type, int owned)
    {
        using var game = new SpeedGame();
        SetOwned(game, type, owned);
        // With coins at hand a quick buy would be affordable, so an unchanged balance shows a
        // refusal and not an empty purse.
        game.Economy.UpdateCurrencyCount(CurrencyID.Coin, 1000);
        game.Play.World.StepUntilSettled(() => game.Balance(CurrencyID.Coin) >= 1000);
        var coins = game.Balance(CurrencyID.Coin);
        game.Timer.StopTimer();
        // Read after the stop, so any later difference could only come from the booster.
        var remaining = game.Timer.CurrentTimer;

        Press(game, type);

        Assert.Equal(owned, game.Economy.GetBoosterCount(type));
        Assert.Equal(coins, game.Balance(CurrencyID.Coin));
        Assert.Equal(remaining, game.Timer.CurrentTimer);
        Assert.False(game.Timer.IsFrozen);
    }

    [Theory]
    [InlineData(BoosterType.AddTime)]
    [InlineData(BoosterType.FreezeTimer)]
    public void A_timer_booster_outside_the_speed_game_is_refused_and_costs_nothing(BoosterType type)
    {
        using var game = new SpeedGame();
        SetOwned(game, type, 2);
        game.Play.Game.SetState(StateType.Standard, false);
        game.Play.World.StepUntilSettled(() => game.Play.Game.IsEnabledState(StateType.Standard));

        // Asks the controller directly instead of pressing the button, because its return value
        // tells that the use was refused.
        Assert.False(BoosterController.Instance.UseBooster(type, null, false));
        game.Play.World.WaitForWrites();
        Assert.Equal(2, game.Economy.GetBoosterCount(type));
    }
}
