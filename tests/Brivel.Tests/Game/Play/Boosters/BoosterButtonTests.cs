/*
 * Presses the booster buttons of a running puzzle and checks three things together: the button's
 * look, the coins and stock, and the slots locked by the effect. BoosterGame supplies the puzzle,
 * the economy and the buttons, and its second argument picks the phrase. A press uses an owned
 * booster or, with none left, buys one for coins on the spot. A press takes effect over time, so
 * tests call Settle before they read the outcome.
 */
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Boosters;

/// <summary>The booster strip of the standard game: what each button shows, and what a press uses or buys.</summary>
public sealed class BoosterButtonTests
{
    /// <summary>
    /// THE is pre-filled in both phrases, so a game starts with three locked slots, and in THE CAT
    /// only the letters of CAT are open.
    /// </summary>
    private static readonly string[] Phrases = ["BREAK THE ICE", "THE CAT"];

    /// <summary>
    /// The label is capped at 99+, from 100 upwards. At 0 the count gives way to the price and the
    /// grey background, though its text is still set to 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(1, "1", true)]
    [InlineData(99, "99", true)]
    [InlineData(100, "99+", true)]
    [InlineData(250, "99+", true)]
    public void The_button_shows_the_count_while_owned_and_the_coin_price_in_grey_when_not(int owned, string label, bool countShown)
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomLetter, owned);
        var button = game.Button(BoosterType.RandomLetter);

        button.UpdateVisuals();

        Assert.Equal(label, button.countText.Text);
        Assert.Equal(countShown, button.countContainer.ActiveSelf);
        Assert.Equal(!countShown, button.buyBoosterContainer.ActiveSelf);
        Assert.Equal(countShown ? button.availableBgColor : button.unavailableBgColor, button.bg.Color);
        Assert.Equal("50", button.boosterPriceText.Text);
    }

    [Theory]
    [InlineData(BrivelType.Standard, true, true)]
    [InlineData(BrivelType.Standard, false, false)]
    [InlineData(BrivelType.Bonus, true, false)]
    public void The_letter_boosters_show_only_once_unlocked_and_never_in_the_bonus_game(BrivelType mode, bool unlocked, bool shown)
    {
        using var game = new BoosterGame(Phrases, 0, unlocked: unlocked);

        foreach (var type in AnswerAreaBuilder.StripBoosters)
        {
            // Being unlocked is not enough: the mode is checked as well, and the bonus game hides
            // a button that is unlocked.
            var button = game.Button(type);
            button.Initialize(mode);
            Assert.Equal(shown, button.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_quick_buy_pays_the_price_reveals_a_letter_counts_for_the_challenge_and_leaves_the_inventory_alone()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomLetter, 0);
        game.SetCoins(200);

        game.Press(BoosterType.RandomLetter);
        // This press comes before the first has settled and must do nothing: one price of 50 is
        // taken from 200, and one letter joins the three of THE to make 4.
        game.Press(BoosterType.RandomLetter);
        game.Settle();

        Assert.Equal(150, game.Coins);
        Assert.Equal(4, game.Locked.Count);
        // The bought booster is used directly and never enters the stock, which stays at 0.
        Assert.Equal(0, game.Owned(BoosterType.RandomLetter));
        Assert.Equal(1, game.Reports);
        Assert.Single(game.Play.World.LogLines.Messages, line => line == "Analytics| resource Sink coins 50 gamePlay:randomLetterBoost");
        Assert.Single(game.Play.World.LogLines.Messages, line => line == "Analytics| design gamePlay:useBoost:RandomLetter 1");
    }

    [Fact]
    public void A_quick_buy_with_nothing_left_to_reveal_takes_no_coins()
    {
        // In "THE CAT" one first letter shows the only first letter that was still open.
        using var game = new BoosterGame(Phrases, 1);
        // Uses the single owned booster up on the C of CAT, because THE already shows its first
        // letter. The next press would have to buy, with coins enough but no first letter left.
        game.SetOwned(BoosterType.FirstLetterOfRandomWord, 1);
        game.Press(BoosterType.FirstLetterOfRandomWord);
        game.Settle();
        game.SetCoins(200);
        var locked = game.Locked;

        game.Press(BoosterType.FirstLetterOfRandomWord);
        game.Settle();

        Assert.Equal(200, game.Coins);
        Assert.Equal(locked, game.Locked);
        // The one report is from the owned booster; the refused purchase adds none.
        Assert.Equal(1, game.Reports);
    }

    [Fact]
    public void Without_enough_coins_the_press_says_so_and_nothing_is_spent_or_shown()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomWord, 0);
        game.SetCoins(149);

        game.Press(BoosterType.RandomWord);
        game.Settle();

        Assert.Equal(149, game.Coins);
        // These are the pre-filled letters of THE, so the refused press has revealed nothing.
        Assert.Equal(3, game.Locked.Count);
        Assert.Contains("Not Enough Coins", game.Play.World.LogLines.Messages);
        Assert.Equal(0, game.Reports);
    }

    [Fact]
    public void Typing_the_last_open_letter_greys_every_booster_of_the_strip()
    {
        using var game = new BoosterGame(Phrases, 1);
        // Two of each are owned, so a grey button at the end can only come from the phrase having
        // no open letter, not from an empty stock.
        foreach (var type in AnswerAreaBuilder.StripBoosters) game.SetOwned(type, 2);
        game.Handler.ToggleKeyboard(true);
        Assert.All(AnswerAreaBuilder.StripBoosters, type => Assert.Equal(game.Button(type).availableBgColor, game.Button(type).bg.Color));

        foreach (var letter in "CAT") game.Handler.KeyPressed(letter.ToString());

        Assert.All(AnswerAreaBuilder.StripBoosters, type => Assert.Equal(game.Button(type).unavailableBgColor, game.Button(type).bg.Color));
    }

    /// <summary>
    /// The count goes from 2 to 1 by a use, to 4 by a grant of 3, and to 0 by taking 4 away.
    /// UpdateVisuals is not called here, so the button has to notice each change by itself.
    /// </summary>
    [Fact]
    public void The_button_follows_its_count_through_a_use_a_grant_and_running_out_without_being_told_to_redraw()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomLetter, 2);
        var button = game.Button(BoosterType.RandomLetter);
        Assert.Equal("2", button.countText.Text);

        game.Press(BoosterType.RandomLetter);
        game.Settle();
        Assert.Equal("1", button.countText.Text);

        // A grant from elsewhere (a reward, the shop) reaches the button at once.
        Assert.True(game.Economy.UpdateBoosterCount(nameof(BoosterType.RandomLetter), 3));
        Assert.Equal("4", button.countText.Text);

        // Changing the stock past the button must still switch it from the count to the price and
        // to grey.
        Assert.True(game.Economy.UpdateBoosterCount(nameof(BoosterType.RandomLetter), -4));
        Assert.False(button.countContainer.ActiveSelf);
        Assert.True(button.buyBoosterContainer.ActiveSelf);
        Assert.Equal(button.unavailableBgColor, button.bg.Color);
    }
}
