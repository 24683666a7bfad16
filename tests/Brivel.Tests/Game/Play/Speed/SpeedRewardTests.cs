/*
 * Checks the pay of a won speed game from the arithmetic up to the reward screens. GetProportion
 * turns the time left into a share between the last and the first marker, and RewardBetween turns
 * that share into coins. The first two theories test these steps alone, the third runs them
 * together in a real game. The remaining tests follow a win through saved progress and the way
 * back to the map, and through the prizes and boosters on the markers.
 */
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Speed;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Brivel.Tests.Game.Play.Speed.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Speed;

/// <summary>What a won speed game pays: coins for the time left, the lit markers' rewards, and the move to the next level.</summary>
public sealed class SpeedRewardTests
{
    /// <summary>
    /// The pay is min plus the share of the range: 10 + 40 * 0.5 = 30. Shares beyond 0 and 1 count
    /// as those ends, and NaN counts as 0, so the timer may hand over its share unclamped.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 0.51f, 31)] // 10 + 20.4, rounded up
    [InlineData(10, 50, 0.5f, 30)] // a share landing on a whole amount is not pushed up
    [InlineData(10, 50, 0f, 10)]
    [InlineData(10, 50, 1f, 50)]
    [InlineData(10, 50, 1.4f, 50)] // before the first marker
    [InlineData(10, 50, -0.3f, 10)] // past the last marker
    [InlineData(10, 50, float.NaN, 10)]
    [InlineData(50, 10, 0.9f, 50)] // a range upside down pays its min
    [InlineData(-20, 10, 0f, 0)] // nothing pays below 0
    [InlineData(-20, -5, 1f, 0)]
    public void The_reward_grows_with_the_speed_proportion_between_min_and_max(int min, int max, float proportion, int expected) =>
        Assert.Equal(expected, SpeedTimerController.RewardBetween(min, max, proportion));

    /// <summary>
    /// With markers at 0.75 and 0.25 of 30 seconds the span runs from 22.5 down to 7.5, so 15
    /// seconds left gives (15 - 7.5) / 15 = 0.5, and 30 gives 1.5. Where there is no span to divide
    /// by, the result is 1 for time above the single threshold and 0 at or below it; without
    /// markers or duration that threshold is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.75f, 0.25f }, 30f, 15f, 0.5f)]
    [InlineData(new[] { 0.75f, 0.25f }, 30f, 30f, 1.5f)]
    [InlineData(new[] { 0.75f, 0.25f }, 30f, 0f, -0.5f)]
    [InlineData(new[] { 0.5f, 0.5f }, 30f, 15.5f, 1f)] // one position only: no span to measure
    [InlineData(new[] { 0.5f, 0.5f }, 30f, 15f, 0f)]
    [InlineData(new[] { 0.5f }, 30f, 20f, 1f)]
    [InlineData(new float[0], 30f, 1f, 1f)]
    [InlineData(new float[0], 30f, 0f, 0f)]
    [InlineData(new[] { 0.75f, 0.25f }, 0f, 3f, 1f)] // no duration
    [InlineData(new[] { 0.75f, 0.25f }, 0f, 0f, 0f)]
    public void The_speed_proportion_measures_the_time_left_between_the_first_and_the_last_marker(float[] proportions, float duration, float remaining, float expected)
    {
        var timer = new SpeedTimerController
        {
            rewards = [.. proportions.Select(static p => new SpeedGameReward(p, "speedReward1"))],
            timerMaxDurationSeconds = duration,
            CurrentTimer = remaining,
        };

        var proportion = timer.GetProportion();

        // Dividing by an empty span would give NaN or infinity, so this is checked on its own
        // before the value.
        Assert.True(float.IsFinite(proportion));
        Assert.Equal(expected, proportion, 0.0001f);
    }

    /// <summary>
    /// At 15.15 seconds the share is (15.15 - 7.5) / 15 = 0.51, which comes to 30.4 coins and is
    /// rounded up to 31.
    /// </summary>
    [Theory]
    [InlineData(30f, 50)] // above the first marker: the max
    [InlineData(15.15f, 31)] // a proportion of 0.51
    [InlineData(7.5f, 10)] // on the last marker: the min
    [InlineData(2f, 10)]
    public void A_solve_pays_the_coins_for_the_time_it_left(float remaining, int coins)
    {
        using var game = new SpeedGame();
        // Sets its own range before the solve, so the expected coins do not depend on the
        // configured amounts.
        game.Economy.speedMinReward = 10;
        game.Economy.speedMaxReward = 50;
        var before = game.Balance(CurrencyID.Coin);

        game.TypeAnswerAt(remaining);
        game.Await(StateType.SpeedReward);
        game.Play.World.WaitForWrites();

        Assert.Equal(before + coins, game.Balance(CurrencyID.Coin));
        Assert.Equal(coins, RewardController.Instance.CoinsEarned);
    }

    [Fact]
    public void Solving_the_speed_level_from_the_start_screen_records_it_moves_the_sequence_on_and_the_rewards_end_on_the_map()
    {
        using var game = new SpeedGame(level: 1, fromTheStartScreen: true);
        var id = game.Play.Provider.GetSpeedBrivelDef(1)!.Id;
        Assert.Equal(SpeedGame.SpeedPhrases[1], game.Play.Questions.TargetBrivel);
        // Levels are indexed from zero but shown from one: index 1 is level 2 here and level0002
        // in the analytics line.
        Assert.Equal("SPEED LEVEL 2", game.Popup.levelTitle.Text);

        game.Play.TypeAnswer(game.Handler);
        Assert.False(game.Timer.IsRunning);
        game.Await(StateType.SpeedReward);
        game.Play.World.WaitForWrites();

        // The index moves from 1 to 2 in the settings and in the store alike, so the progress
        // would outlast the session.
        Assert.Equal(2, game.Play.Settings.SpeedBrivelIndex);
        Assert.Equal(2, game.Play.Store.LoadLevelIndex(BrivelType.Speed));
        Assert.Equal(1, game.Play.Store.LoadAllSpeedLevelProgress()[id].timesCompleted);
        Assert.Contains(game.Play.World.LogLines.Messages, static line => line.StartsWith("Analytics| progression Complete speed:level0002 ", StringComparison.Ordinal));
        Assert.Equal(StateType.Start, RewardController.Instance.TargetState);
        Assert.Equal(StateType.SpeedReward, RewardController.Instance.previousState);

        game.Play.World.ClickWhenReady(ViewController.Instance.GetView<RewardView>(StateType.SpeedReward)!.continueButton);
        var claim = ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay)!.GameObject.Find("ClaimButton")!;
        // The condition also acts: whenever the input is idle and the claim button can be pressed,
        // it clicks again. The number of rewards to claim therefore need not be known, and the
        // loop ends once the map is enabled.
        game.Play.World.StepUntilSettled(() =>
        {
            if (game.Play.World.Input.IsIdle && game.Play.World.World.Ui.TryGetPressPoint(claim, out _, out _)) game.Play.World.Input.ClickOn(claim);
            return game.Play.Game.IsEnabledState(StateType.Start);
        });
    }

    [Fact]
    public void A_new_prize_pays_no_crafting_tokens_and_one_already_owned_pays_its_value()
    {
        using var game = new SpeedGame();
        // Event prizes and those flagged IsMrTobbin are left out; at least two others must remain,
        // one to stay new and one to be owned.
        var plain = PrizeController.Instance.PrizeDefs.Where(static prize => !prize.IsEventDef() && !prize.IsMrTobbin).ToList();
        var (fresh, owned) = (plain[0], plain[1]);
        game.Economy.UpdatePrizeCount(owned.ID, 1, 0, false, "test", "test");
        // The first copy has to be in the store before the solve, or the second would not count as
        // a duplicate.
        game.Play.World.StepUntilSettled(() => game.Play.Store.GetPrizeCount(owned.ID) == 1);
        var booster = BoosterController.Instance.GetBoosterDef(BoosterType.RandomLetter)!;
        var markers = game.Timer.Markers;
        // Replaces the rewards the markers were set up with, so the outcome does not hang on the
        // configured ones.
        markers[0].Initialize(fresh);
        markers[1].Initialize(owned);
        markers[2].Initialize(booster);
        var tokens = game.Balance(CurrencyID.CraftingToken);
        var letters = game.Economy.GetBoosterCount(BoosterType.RandomLetter);

        // 30 seconds lies above every threshold, so all three markers pay.
        game.TypeAnswerAt(30f);
        var earned = game.Timer.GetEarnedRewards();
        game.Await(StateType.SpeedReward);
        game.Play.World.WaitForWrites();

        Assert.False(earned[fresh].Duplicate);
        Assert.True(earned[owned].Duplicate);
        Assert.Equal(1, game.Play.Store.GetPrizeCount(fresh.ID));
        // The duplicate is still added to the collection, from 1 to 2, besides paying its token
        // value.
        Assert.Equal(2, game.Play.Store.GetPrizeCount(owned.ID));
        Assert.Equal(letters + 1, game.Economy.GetBoosterCount(BoosterType.RandomLetter));
        // The exact sum also proves that the new prize and the booster added no tokens.
        Assert.Equal(tokens + game.Economy.GetPrizeCraftingTokenValue(owned), game.Balance(CurrencyID.CraftingToken));
    }
}
