/*
 * Uses boosters in a headless standard game and judges them by three traces: which slots become
 * locked, how many boosters the economy still counts, and how many usage reports the log holds.
 * The tests build their own BoosterGame, where the position picks one of the phrases, and set an
 * owned count before the use. UseBooster is called directly, except in the last test, which
 * presses the strip's button. A use stays in flight until it is saved, so Settle comes before the
 * checks that depend on the save and before a further use that must be taken.
 */
using Brivel.Engine.Core;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Boosters;

/// <summary>What each booster reveals on the answer on screen, what it charges, and when it is refused.</summary>
public sealed class BoosterControllerTests
{
    // "THE" is pre-filled in the early brivels, so it starts locked and correct.
    private static readonly string[] Phrases = ["BREAK THE ICE", "THE CAT", "GO", "I SAW"];

    /// <summary>
    /// At position 0 the phrase is BREAK THE ICE, and THE is locked from the start. That leaves two
    /// words without a first letter, so the boosters for two words and for all words both reveal 2.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.RandomLetter, 1, false)]
    [InlineData(BoosterType.FirstLetterOfRandomWord, 1, true)]
    [InlineData(BoosterType.FirstLetterOfTwoWords, 2, true)]
    [InlineData(BoosterType.FirstLetterOfAllWords, 2, true)]
    [InlineData(BoosterType.FirstLetterOfFirstWord, 1, true)]
    public void A_letter_booster_reveals_its_slots_with_their_letters_and_takes_one_from_the_inventory(BoosterType type, int revealed, bool firstLetters)
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(type, 2);
        // THE already fills (1,0) to (1,2), so only the difference from this snapshot shows what
        // the booster did.
        var before = game.Locked;

        Assert.True(game.Boosters.UseBooster(type, null, false));
        game.Settle();

        var shown = game.Locked.Except(before).ToList();
        Assert.Equal(revealed, shown.Count);
        Assert.All(shown, slot => Assert.Equal(game.Handler.Words[slot.Word].Letters[slot.Letter].TargetLetter, game.Handler.Words[slot.Word].Letters[slot.Letter].GetLetter()));
        if (firstLetters) Assert.All(shown, slot => Assert.Equal(0, slot.Letter));
        if (type == BoosterType.FirstLetterOfFirstWord) Assert.Equal((0, 0), shown.Single());
        Assert.Equal(1, game.Owned(type));
        Assert.Equal(1, game.Reports);
        // BREAK and ICE leave eight open letters and at most two are revealed, so the answer must
        // stay incomplete.
        Assert.False(game.Handler.IsAnswered);
    }

    [Fact]
    public void A_random_word_shows_one_whole_word_that_was_not_correct_yet()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomWord, 1);

        Assert.True(game.Boosters.UseBooster(BoosterType.RandomWord, null, false));

        var correct = game.Handler.Words.Where(static word => word.IsCorrect).Select(static word => word.TargetWord).ToList();
        // THE is correct before the use, so a count of 2 means exactly one of BREAK and ICE was
        // filled in.
        Assert.Equal(2, correct.Count);
        Assert.Contains("THE", correct);
        Assert.Contains(correct, word => word is "BREAK" or "ICE");
        Assert.Equal(0, game.Owned(BoosterType.RandomWord));
    }

    [Fact]
    public void The_same_seed_draws_the_same_letter_again()
    {
        using var game = new BoosterGame(Phrases, 0, seed: 11);
        game.SetOwned(BoosterType.RandomLetter, 9);
        var draws = new List<(int, int)>();
        for (var run = 0; run < 2; run++)
        {
            // A fresh generator per pass restarts the sequence; carrying on with the first one
            // would give the second pass a later draw.
            game.Boosters.random = new GameRandom(11);
            game.Play.Questions.Initialize(BrivelType.Standard);
            game.Play.World.StepUntilSettled(() => game.Handler.IsInitialized);
            // Taken again after the restart. A letter still locked from the first pass would be in
            // this snapshot and drop out of the difference, so equal draws also prove that
            // Initialize opened it again.
            var before = game.Locked;
            Assert.True(game.Boosters.UseBooster(BoosterType.RandomLetter, null, false));
            draws.Add(game.Locked.Except(before).Single());
            game.Settle();
        }
        Assert.Equal(draws[0], draws[1]);
    }

    [Fact]
    public void Two_first_letters_with_only_one_word_eligible_show_that_one_and_count_as_a_use()
    {
        // Position 1 is THE CAT: THE is locked already, which leaves CAT as the only word with a
        // first letter to show.
        using var game = new BoosterGame(Phrases, 1);
        game.SetOwned(BoosterType.FirstLetterOfTwoWords, 1);

        Assert.True(game.Boosters.UseBooster(BoosterType.FirstLetterOfTwoWords, null, false));
        game.Settle();

        // The three slots of THE plus the C, with no second letter in CAT to make up for the
        // missing word.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0)], game.Locked);
        Assert.Equal("C", game.Handler.Words[1].GetCurrentWord());
        Assert.Equal(0, game.Owned(BoosterType.FirstLetterOfTwoWords));
        Assert.Equal(1, game.Reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_letter_of_the_first_word_is_refused_once_that_letter_is_locked(bool revealedFirst)
    {
        // In "THE CAT" the first word is pre-filled; in "BREAK THE ICE" a first use locks the B.
        using var game = new BoosterGame(Phrases, revealedFirst ? 0 : 1);
        // Two are owned so that one remains after the first use; otherwise the refusal below could
        // come from an empty inventory instead of the locked letter.
        game.SetOwned(BoosterType.FirstLetterOfFirstWord, 2);
        if (revealedFirst)
        {
            Assert.True(game.Boosters.UseBooster(BoosterType.FirstLetterOfFirstWord, null, false));
            game.Settle();
        }
        // Read after the optional first use, so the baseline is 1 owned and 1 report with it, or 2
        // owned and 0 reports without it.
        var owned = game.Owned(BoosterType.FirstLetterOfFirstWord);
        var reports = game.Reports;
        var before = game.Locked;

        Assert.False(game.Boosters.UseBooster(BoosterType.FirstLetterOfFirstWord, null, false));
        game.Settle();

        Assert.Equal(before, game.Locked);
        Assert.Equal(owned, game.Owned(BoosterType.FirstLetterOfFirstWord));
        Assert.Equal(reports, game.Reports);
    }

    [Theory]
    [InlineData(BoosterType.None)]
    [InlineData(BoosterType.Clue)]
    [InlineData(BoosterType.AddTime)]
    [InlineData(BoosterType.FreezeTimer)]
    [InlineData(BoosterType.SelectTile)]
    public void A_booster_with_nothing_to_act_on_here_is_refused_and_costs_nothing(BoosterType type)
    {
        using var game = new BoosterGame(Phrases, 0);
        // Only a type with a definition gets a count here, so the inventory check further down is
        // skipped for the others.
        var hasDefinition = game.Boosters.GetBoosterDef(type) is not null;
        if (hasDefinition) game.SetOwned(type, 1);

        Assert.False(game.Boosters.UseBooster(type, null, false));
        // Being paid for does not help either: the refusal comes from having nothing to act on,
        // not from the inventory.
        Assert.False(game.Boosters.UseBooster(type, null, true));
        game.Settle();

        if (hasDefinition) Assert.Equal(1, game.Owned(type));
        Assert.Equal(0, game.Reports);
        // Takes away the three slots of THE, so any other locked slot makes this fail.
        Assert.Empty(game.Locked.Except([(1, 0), (1, 1), (1, 2)]));
    }

    [Fact]
    public void A_booster_not_owned_is_refused_unless_it_was_paid_for()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomLetter, 0);

        // The last argument says whether the use was paid for. Without that, an owned count of 0
        // refuses it and the three letters of THE stay the only locked ones.
        Assert.False(game.Boosters.UseBooster(BoosterType.RandomLetter, null, false));
        Assert.Equal(3, game.Locked.Count);
        Assert.True(game.Boosters.UseBooster(BoosterType.RandomLetter, null, true));
        game.Settle();

        Assert.Equal(4, game.Locked.Count);
        // A paid use leaves the inventory alone, so the count stays at 0 and does not drop to -1.
        Assert.Equal(0, game.Owned(BoosterType.RandomLetter));
        Assert.Equal(1, game.Reports);
    }

    [Theory]
    [InlineData(2, BoosterType.RandomWord, "")]
    [InlineData(3, BoosterType.RandomLetter, "SAW")]
    public void A_reveal_that_completes_the_answer_wins_the_game_once(int position, BoosterType type, string typedSecondWord)
    {
        using var game = new BoosterGame(Phrases, position);
        // Three are owned so that the second use below is refused because the answer is complete,
        // not because the boosters ran out.
        game.SetOwned(type, 3);
        // A typed word that is complete locks, so the one slot left open is the only one a random letter can draw.
        if (typedSecondWord.Length > 0)
        {
            // Selects the S slot first, so that the typed letters fill SAW and leave the single
            // letter of the first word open.
            game.Handler.OnLetterPressed(game.Handler.Words[1].Letters[0]);
            foreach (var letter in typedSecondWord) game.Handler.KeyPressed(letter.ToString());
        }
        var completed = game.Play.Statistics.GetValueByID("StandardBrivelsCompleted");

        Assert.True(game.Boosters.UseBooster(type, null, false));
        game.Settle();
        Assert.False(game.Boosters.UseBooster(type, null, false));

        Assert.True(game.Handler.IsAnswered);
        // Assert.Single accepts exactly one matching line, so a win handled twice fails here, as
        // it would in the statistic below.
        Assert.Single(game.Play.World.LogLines.Messages, line => line.EndsWith(" WAS CORRECT!", StringComparison.Ordinal));
        Assert.Equal(completed + 1, game.Play.Statistics.GetValueByID("StandardBrivelsCompleted"));
        Assert.Equal(2, game.Owned(type));
        game.Play.World.StepUntilSettled(() => game.Play.Game.IsEnabledState(StateType.Reward));
    }

    [Fact]
    public void Two_presses_before_the_first_use_is_saved_use_one_booster_and_reveal_one_letter()
    {
        using var game = new BoosterGame(Phrases, 0);
        game.SetOwned(BoosterType.RandomLetter, 2);

        game.Press(BoosterType.RandomLetter);
        // No step runs between the two presses, so this one arrives while the first use is still
        // in flight and is dropped.
        game.Press(BoosterType.RandomLetter);
        game.Settle();

        Assert.Equal(4, game.Locked.Count);
        Assert.Equal(1, game.Owned(BoosterType.RandomLetter));
        Assert.Equal(1, game.Reports);

        // After Settle a press counts again: the locked slots go from 4 to 5 and the last booster
        // is spent.
        game.Press(BoosterType.RandomLetter);
        game.Settle();
        Assert.Equal(5, game.Locked.Count);
        Assert.Equal(0, game.Owned(BoosterType.RandomLetter));
    }
}
