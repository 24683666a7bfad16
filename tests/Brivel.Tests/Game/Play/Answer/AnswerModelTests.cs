/*
 * Checks how a phrase becomes slots, words and rows, and which of them start out filled. Tests of
 * a single word build it through Word, without an answer area, and fill it with Show or
 * SetContent. Tests of a whole phrase open an AnswerArea on a PlayWorld and call Start with an
 * index into Phrases, which builds the rows with the real font's measures. Settings of the
 * prefiller have to be in place before Start, since the words are pre-filled while it runs.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Answer;

/// <summary>Slots, words and rows of the answer area, and what is pre-filled.</summary>
public sealed class AnswerModelTests
{
    private const string LongWord = "ANTIDISESTABLISHMENTARIANISM";

    /// <summary>
    /// Tests pick a phrase by its index, so the order matters: index 2 holds the word too wide for
    /// a row, index 3 the phrase of several rows, and indexes 1, 8 and 9 must each contain OF
    /// exactly once.
    /// </summary>
    private static readonly string[] Phrases =
    [
        "WE'D RATHER NOT", "PIECE OF CAKE", "A " + LongWord + " DAY", "BREAK THE ICE ON A COLD MORNING AT THE END OF THE YEAR",
        "FIVE", "SIX", "SEVEN", "EIGHT", "BITE OF THE CHERRY", "SLICE OF LIFE", "ODDS AND ENDS",
    ];

    private static PlayWorld Play()
    {
        var play = new PlayWorld(Phrases);
        play.SetNewStandardSelection(false);
        return play;
    }

    private static WordHelper Word(string target)
    {
        var word = new AnswerTemplates(SlotMetrics.Measure(RealFont.Measurer)).CreateWord(new GameObject("Holder"));
        word.Initialize(target);
        return word;
    }

    /// <summary>
    /// Sets the slots directly and checks nothing, so a test can call CheckWord itself. The text
    /// may be shorter than the word, which leaves the last slots empty, but a longer one would run
    /// past Letters.
    /// </summary>
    private static void Show(WordHelper word, string letters)
    {
        for (var i = 0; i < letters.Length; i++) word.Letters[i].SetLetter(letters[i].ToString());
    }

    [Fact]
    public void An_apostrophe_inside_a_word_starts_filled_correct_and_locked_and_is_not_an_open_letter()
    {
        using var play = Play();
        var area = new AnswerArea(play);
        area.Start(0);

        var apostrophe = area.Slot(0, 2);
        Assert.Equal(("'", true), (apostrophe.GetLetter(), apostrophe.IsLocked));
        Assert.DoesNotContain(apostrophe, area.Handler.Letters);
        // WE'D has four slots, but its apostrophe is locked and does not count, which leaves 3
        // open letters beside the 6 of RATHER and the 3 of NOT.
        Assert.Equal(3 + 6 + 3, area.Handler.Letters.Count);
        Assert.Same(area.Slot(0, 0), area.Handler.CurrentLetter);
    }

    [Theory]
    [InlineData("CA", false)]
    [InlineData("CAT", true)]
    [InlineData("cat", false)]
    [InlineData("CAt", false)]
    public void A_word_is_correct_only_letter_for_letter_in_its_case_and_then_locks_every_slot(string shown, bool correct)
    {
        using var play = Play();
        var word = Word("CAT");
        Show(word, shown);

        Assert.Equal(correct, word.CheckWord());
        // A failed check must leave every slot open, even those whose letter is right: CA against
        // CAT locks neither C nor A.
        Assert.All(word.Letters, letter => Assert.Equal(correct, letter.IsLocked));
    }

    /// <summary>
    /// A mismatch in length is a warning and not a failure. CATS loses its S and the remaining CAT
    /// still counts as correct, while CA fills two slots and leaves the word open.
    /// </summary>
    [Theory]
    [InlineData("CATS", "CAT", true, "Content length greater than word length!")]
    [InlineData("CA", "CA", false, "Content length less than word length!")]
    [InlineData("CAT", "CAT", true, null)]
    public void SetContent_shows_what_fits_warns_about_a_length_mismatch_and_checks(string content, string shown, bool correct, string? warning)
    {
        using var play = Play();
        var word = Word("CAT");

        word.SetContent(content);

        Assert.Equal((shown, correct), (word.GetCurrentWord(), word.IsCorrect));
        var warnings = play.World.LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    [Fact]
    public void Clearing_a_locked_slot_empties_it_but_keeps_it_locked_and_green()
    {
        using var play = Play();
        var word = Word("CAT");
        word.SetContent("CAT");

        word.Letters[1].Clear();
        // Neither emptying the slot nor switching its correct state off may undo a lock, so the
        // slot keeps its green background with no letter in it.
        word.Letters[1].ToggleCorrect(false);

        Assert.True(word.Letters[1].IsLetterEmpty());
        Assert.True(word.Letters[1].IsLocked);
        Assert.Equal(word.Letters[1].correctColor, word.Letters[1].bg!.Color);
    }

    [Fact]
    public void A_word_wider_than_the_row_limit_gets_a_row_of_its_own_and_the_next_word_a_new_one()
    {
        using var play = Play();
        var area = new AnswerArea(play);
        area.Start(2);

        var rows = area.Handler.Rows.Select(row => string.Join(" ", row.Words.Cast<WordHelper>().Select(w => w.TargetWord))).ToArray();
        Assert.Equal(["A", LongWord, "DAY"], rows);
        // The long word is not split or shrunk: its row is allowed to exceed the limit, and DAY
        // cannot join it.
        Assert.True(area.Handler.Rows[1].Rect.Size.X > SlotMetrics.RowWidthLimit);
    }

    [Fact]
    public void Rows_are_filled_greedily_in_phrase_order_within_the_limit_measured_with_the_real_font()
    {
        using var play = Play();
        var area = new AnswerArea(play);
        area.Start(3);

        var rows = area.Handler.Rows;
        var spacing = area.Templates.Metrics.WordSpacing;
        Assert.True(rows.Count >= 2);
        // Joining the rows again must give the words in phrase order, with none lost or moved to
        // fill a gap.
        Assert.Equal(area.Handler.Words, rows.SelectMany(row => row.Words));
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.InRange(rows[i].Rect.Size.X, 1f, SlotMetrics.RowWidthLimit);
            // This is what makes the filling greedy: the first word of the next row, with the
            // spacing before it, would have pushed this row over the limit. The last row has no
            // successor to compare with.
            if (i + 1 < rows.Count) Assert.True(rows[i].Rect.Size.X + spacing + rows[i + 1].Words[0].Rect.Size.X > SlotMetrics.RowWidthLimit);
        }
        // The list of rows stacks them top to bottom without overlap.
        Assert.All(rows.Skip(1).Zip(rows), pair => Assert.True(pair.First.Rect.WorldRect.Y >= pair.Second.Rect.WorldRect.Bottom));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void Listed_words_are_prefilled_up_to_the_prefill_count_of_orders(int position, bool prefilled)
    {
        using var play = Play();
        var area = new AnswerArea(play);
        // Positions 1, 8 and 9 hold orders 2, 9 and 10 (OF is listed); with a count of 9 order 10 types everything.
        area.Prefiller.prefillCount = 9;

        area.Start(position);

        var of = area.Handler.Words.Single(word => word.TargetWord is "OF");
        Assert.Equal(prefilled, of.IsCorrect);
        Assert.Equal(prefilled ? "OF" : "", of.GetCurrentWord());
    }

    [Fact]
    public void The_authoring_string_becomes_capital_words_split_at_the_separators()
    {
        using var play = Play();
        var area = new AnswerArea(play);
        // Commas and spaces both separate, and the empty pieces from a doubled comma or space must
        // not become words: the string gives four entries, not six or more.
        area.Prefiller.prefillableWordsString = "of, the,,and  a";

        area.Prefiller.ApplyPrefillableWordsString();

        Assert.Equal(["OF", "THE", "AND", "A"], area.Prefiller.prefillableWords);
    }

    [Fact]
    public void The_open_slots_pop_in_to_full_size_one_after_another()
    {
        using var play = Play();
        var area = new AnswerArea(play);
        area.Start(1);
        var letters = area.Handler.Letters;

        play.World.Step(6);
        // The pop-in is staggered, so after 6 frames the first slot must be further along than the
        // last. Both still have to end at exactly 1.
        Assert.True(letters[0].Rect.LocalScale.X > letters[^1].Rect.LocalScale.X);

        play.World.Step(60);
        Assert.All(letters, letter => Assert.Equal(1f, letter.Rect.LocalScale.X));
    }
}
