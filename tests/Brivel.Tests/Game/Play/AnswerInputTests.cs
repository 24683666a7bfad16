/*
 * Drives the input handler of an answer area and watches the caret, the slots and the solved
 * state. Letters holds the open slots alone, so CurrentLetterIndex counts among those, and each
 * slot that locks drops out and shifts the indexes after it. Input arrives three ways: by calls on
 * the handler, by Type, or as physical key presses that need a frame to be handled. Solving the
 * phrase raises the right-answer event and updates statistics and analytics, which the tests read
 * back from the PlayWorld and its log.
 */
using System.Numerics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Play;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play;

/// <summary>The caret, typing, deleting, revealing and the answer check of the input handler.</summary>
public sealed class AnswerInputTests
{
    /// <summary>
    /// The index given to Start selects the phrase. CAT DOG at index 1 serves most caret tests, OF
    /// THE at index 2 consists of listed words only, and ICE at index 4 is the quickest to solve.
    /// </summary>
    private static readonly string[] Phrases = ["PIECE OF CAKE", "CAT DOG", "OF THE", "ABC DEF", "ICE"];

    /// <summary>
    /// Pre-filling is off unless a test asks for it, so that words such as OF stay open and slot
    /// counts are simply letter counts. The count must be set before area.Start, which fills the
    /// words.
    /// </summary>
    private static AnswerArea Start(int position, int prefillCount = 0)
    {
        var play = new PlayWorld(Phrases);
        play.SetNewStandardSelection(false);
        var area = new AnswerArea(play);
        area.Prefiller.prefillCount = prefillCount;
        return area.Start(position);
    }

    private static int Count(PlayWorld play, string message) => play.World.LogLines.Count(message);

    [Fact]
    public void Completing_a_word_locks_it_and_leaves_the_caret_on_the_first_open_letter_of_the_next_word()
    {
        using var area = Start(0);

        area.Type("PIECE");

        Assert.True(area.Handler.Words[0].IsCorrect);
        // PIECE OF CAKE has 11 open letters; the 5 of PIECE leave the list as they lock, and 2 + 4
        // remain.
        Assert.Equal(6, area.Handler.Letters.Count);
        Assert.Same(area.Slot(1, 0), area.Handler.CurrentLetter);
        Assert.True(area.Slot(1, 0).IsSelected);
        Assert.False(area.Slot(0, 4).IsSelected);
    }

    [Fact]
    public void The_last_letter_of_the_phrase_completes_the_answer_once_and_nothing_checks_it_again()
    {
        using var area = Start(0);
        var play = area.Play;
        var rightAnswers = 0;
        area.Handler.OnRightAnswerSubmitted += _ => rightAnswers++;

        area.Type("PIECEOFCAKE");
        // The last E has already solved the phrase. Enter, another key, a reveal and a direct
        // check follow, and each could count the solve a second time if the handler did not ignore
        // input once answered.
        area.Handler.OnEnterPressed();
        area.Handler.KeyPressed("E");
        area.Handler.SetLetterCorrect(area.Slot(2, 3));
        area.Handler.CheckBrivel();

        Assert.True(area.Handler.IsAnswered);
        Assert.Equal(1, Count(play, "PIECE OF CAKE WAS CORRECT!"));
        Assert.Equal(1, rightAnswers);
        Assert.Equal((1d, 1d, 1d), (play.Statistics.GetValueByID("StandardBrivelsCompleted"), play.Statistics.GetValueByID("CurrentStreak"), play.Statistics.GetValueByID("BrivelsCompleted")));
        Assert.All(area.Handler.Words.SelectMany(word => word.Letters), letter => Assert.False(letter.IsSelected));
        Assert.All(area.Handler.Words, word => Assert.True(word.IsCorrect));
    }

    [Fact]
    public void Delete_clears_an_empty_caret_slots_predecessor_and_moves_back_but_stops_at_the_first_slot()
    {
        using var area = Start(1);
        area.Type("CA");

        // The caret stands on the empty third slot, so this delete clears the A before it and
        // moves to index 1. The next one clears C and reaches index 0, and the third finds nothing
        // before it and changes nothing.
        area.Handler.DeletePressed();
        Assert.Equal(("C", 1), (area.Shown.Trim(), area.Handler.CurrentLetterIndex));

        area.Handler.DeletePressed();
        area.Handler.DeletePressed();
        Assert.Equal(("", 0), (area.Shown.Trim(), area.Handler.CurrentLetterIndex));
    }

    [Fact]
    public void Delete_on_a_filled_caret_slot_clears_it_in_place()
    {
        using var area = Start(1);
        area.Type("CATDO");
        // The player taps the slot: it tells the input that built it.
        area.Slot(1, 0).OnPressed();

        area.Handler.DeletePressed();

        Assert.Equal("CAT O", area.Shown);
        Assert.Same(area.Slot(1, 0), area.Handler.CurrentLetter);
        // CAT is locked and out of the list, so the slots of DOG are numbered from 0 and the
        // emptied D slot is the first of them.
        Assert.Equal(0, area.Handler.CurrentLetterIndex);
    }

    [Fact]
    public void Typing_on_the_last_open_letter_keeps_the_caret_there()
    {
        using var area = Start(1);
        var play = area.Play;
        area.Type("CATDOX");

        // With X wrong in the last slot there is no open slot to move on to, so the caret stays
        // and Q replaces X instead of being dropped.
        area.Type("Q");

        Assert.Same(area.Slot(1, 2), area.Handler.CurrentLetter);
        Assert.Equal("CAT DOQ", area.Shown);
        Assert.True(play.World.LogLines.Contains("WAS LAST LETTER"));
    }

    [Fact]
    public void An_answer_in_another_case_is_accepted_but_its_words_are_not_locked()
    {
        using var area = Start(1);

        area.Type("catdog");

        // The check of the whole phrase ignores case, but the check of a word does not. The phrase
        // can therefore be answered while none of its words is correct.
        Assert.True(area.Handler.IsAnswered);
        Assert.All(area.Handler.Words, word => Assert.False(word.IsCorrect));
    }

    [Fact]
    public void A_reveal_away_from_the_caret_locks_that_slot_and_gives_the_caret_back()
    {
        using var area = Start(1);
        area.Type("C");

        area.Handler.SetLetterCorrect(area.Slot(1, 1));

        Assert.Equal(("O", true), (area.Slot(1, 1).GetLetter(), area.Slot(1, 1).IsLocked));
        Assert.DoesNotContain(area.Slot(1, 1), area.Handler.Letters);
        Assert.Same(area.Slot(0, 1), area.Handler.CurrentLetter);
        // The revealed slot lies behind the caret's slot in the list, so removing it does not
        // shift the caret: it was at index 1 after C and still is.
        Assert.Equal(1, area.Handler.CurrentLetterIndex);
    }

    [Fact]
    public void A_slot_revealed_under_the_caret_is_never_selected_nor_typed_over_again()
    {
        using var area = Start(1);

        area.Handler.SetLetterCorrect(area.Slot(0, 0));
        area.Handler.DeletePressed();
        area.Handler.DeletePressed();
        area.Type("X");

        // The reveal puts C in the first slot and takes that slot out of the list. Neither delete
        // can go back into it, so X lands in the second slot and the caret moves to the third.
        Assert.Equal("CX", area.Shown.Trim());
        Assert.True(area.Slot(0, 0).IsLocked);
        Assert.False(area.Slot(0, 0).IsSelected);
        Assert.Same(area.Slot(0, 2), area.Handler.CurrentLetter);
    }

    [Fact]
    public void A_reveal_that_completes_the_caret_word_moves_the_caret_to_the_first_empty_open_slot()
    {
        using var area = Start(1);
        area.Type("CA");
        // Moves the caret back onto a filled slot of CAT. The reveal of T then locks that slot
        // along with the word, and the caret cannot stay where it is.
        area.Handler.OnLetterPressed(area.Slot(0, 0));

        area.Handler.SetLetterCorrect(area.Slot(0, 2));

        Assert.True(area.Handler.Words[0].IsCorrect);
        Assert.Same(area.Slot(1, 0), area.Handler.CurrentLetter);
        Assert.Equal(3, area.Handler.Letters.Count);
    }

    [Fact]
    public void A_phrase_with_nothing_left_to_type_after_prefilling_has_no_caret_and_is_answered()
    {
        // Index 2 is order 3, within the count of 10, and both OF and THE are listed, so every
        // slot locks before a key is pressed.
        using var area = Start(2, prefillCount: 10);
        var play = area.Play;

        Assert.Empty(area.Handler.Letters);
        Assert.Null(area.Handler.CurrentLetter);
        Assert.True(area.Handler.IsAnswered);

        area.Handler.KeyPressed("X");
        area.Handler.DeletePressed();
        Assert.Equal(1, Count(play, "OF THE WAS CORRECT!"));
        // An answered phrase swallows keys silently. The message belongs to the other case without
        // a caret, where the rows are not built yet.
        Assert.False(play.World.LogLines.Contains("NO ACTIVE LETTER!"));
    }

    [Fact]
    public void Typing_before_the_rows_are_built_is_logged_and_ignored()
    {
        using var area = Start(4);
        var play = area.Play;
        // Starting the puzzle again leaves the handler without a caret until the next frame builds
        // the rows. The key and the delete before that step are each logged once and must not
        // reach the new slots.
        play.Questions.Initialize(BrivelType.Standard);

        area.Handler.KeyPressed("I");
        area.Handler.DeletePressed();
        play.World.Step();

        Assert.Equal(2, play.World.LogLines.Count("NO ACTIVE LETTER!"));
        Assert.Equal("", area.Shown);
        Assert.Same(area.Slot(0, 0), area.Handler.CurrentLetter);
    }

    /// <summary>
    /// Each row gives random or not, the two counts before the solve, and the expected report. A
    /// count of 9 becomes 10 and is reported; 10 becomes 11 and is not, so the report comes once
    /// and not at every solve from the tenth on.
    /// </summary>
    public static TheoryData<bool, int, int, string?> Milestones => new()
    {
        { false, 9, 0, "Analytics| design gamePlay:playStandard:10_solved 1" },
        { false, 10, 0, null },
        { true, 0, 9, "Analytics| design gamePlay:playExtra:10_solved 1" },
        { true, 0, 10, null },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void The_tenth_solve_of_its_kind_is_reported(bool random, int standardSolved, int randomSolved, string? expected)
    {
        using var area = Start(4);
        var play = area.Play;
        play.Statistics.SaveStatisticsData("StandardBrivelsCompleted", standardSolved, true);
        play.Settings.RandomBrivelsCompleted = randomSolved;
        play.Settings.IsRandomLevelSelected = random;

        area.Type("ICE");

        var reports = play.World.LogLines.Messages.Where(line => line.Contains("_solved", StringComparison.Ordinal));
        Assert.Equal(expected is null ? [] : [expected], reports);
        Assert.Equal(random ? randomSolved + 1 : randomSolved, play.Settings.RandomBrivelsCompleted);
        // A random puzzle raises this count too: from 0 to 1 in the random rows, next to its own
        // counter.
        Assert.Equal(standardSolved + 1, play.Statistics.GetValueByID("StandardBrivelsCompleted"));
    }

    [Fact]
    public void The_physical_keyboard_types_deletes_and_submits_through_the_on_screen_keys()
    {
        using var area = Start(1);
        var play = area.Play;
        area.Handler.ToggleKeyboard(true);

        // X fills the third slot, Backspace takes it out again, and T goes into the same slot,
        // which completes and locks CAT.
        foreach (var key in (Key[])[Key.C, Key.A, Key.X, Key.Backspace, Key.T]) Press(play, key);

        Assert.Equal("CAT", area.Shown.Trim());
        Assert.True(area.Handler.Words[0].IsCorrect);
    }

    [Fact]
    public void The_physical_keyboard_obeys_the_input_block_and_the_forced_key()
    {
        using var area = Start(1);
        var play = area.Play;
        area.Handler.ToggleKeyboard(true);

        area.Group.Interactable = false;
        Press(play, Key.C);
        Assert.Equal("", area.Shown.Trim());

        area.Group.Interactable = true;
        area.Key("A").SetAsForced();
        // While A is forced, C is dropped. Pressing A types it and lifts the restriction, so the C
        // after it goes through and the result is AC.
        Press(play, Key.C);
        Assert.Equal("", area.Shown.Trim());
        Press(play, Key.A);
        Press(play, Key.C);
        Assert.Equal("AC", area.Shown.Trim());
    }

    /// <summary>
    /// The frame after the press lets the keyboard handle it before the next key or assert.
    /// </summary>
    private static void Press(PlayWorld play, Key key)
    {
        play.World.Input.PressKey(key);
        play.World.Step();
    }

    [Fact]
    public void The_keyboard_slides_up_from_its_bottom_marker_while_the_buzzer_fades_out_and_the_buzzer_comes_back()
    {
        using var area = Start(1);
        var play = area.Play;
        var markers = new[] { "BuzzerTop", "BuzzerBottom", "KeyboardTop", "KeyboardBottom" }.Select(name => new GameObject(name, area.View)).ToArray();
        // In marker order: the buzzer's top and bottom, then the keyboard's. Y grows downwards, so
        // the keyboard rises from 0 to -580.
        float[] heights = [-300f, 200f, -580f, 0f];
        for (var i = 0; i < markers.Length; i++) markers[i].Rect.AnchoredPosition = new Vector2(0f, heights[i]);
        var buzzerImage = area.Buzzer.AddComponent<Image>();
        area.Handler.buzzerImage = buzzerImage;
        (area.Handler.buzzerTopLocation, area.Handler.buzzerBottomLocation, area.Handler.keyboardTopLocation, area.Handler.keyboardBottomLocation) = (markers[0], markers[1], markers[2], markers[3]);

        area.Handler.ToggleKeyboard(true);
        play.World.Step(12);
        Assert.InRange(area.Keyboard.Rect.AnchoredPosition.Y, -580f, -1f);
        Assert.InRange(buzzerImage.Color.A, 0.01f, 0.99f);
        play.World.Step(20);
        Assert.Equal(-580f, area.Keyboard.Rect.AnchoredPosition.Y);
        Assert.False(area.Buzzer.ActiveSelf);
        // The fade is undone once the buzzer is hidden; otherwise it would come back transparent.
        Assert.Equal(1f, buzzerImage.Color.A);

        area.Handler.ToggleKeyboard(false);
        play.World.Step(20);
        Assert.True(area.Buzzer.ActiveSelf);
        Assert.False(area.Keyboard.ActiveSelf);
        Assert.Equal(-300f, area.Buzzer.Rect.AnchoredPosition.Y);
    }
}
