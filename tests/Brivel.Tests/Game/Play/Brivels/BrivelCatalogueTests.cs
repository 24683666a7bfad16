/*
 * Checks how a brivel is chosen from a small catalogue of six standard, two bonus and one speed
 * brivel. The tests write progress records, the saved position and the new-selection flag, then
 * either ask the provider directly or call Initialize on the question controller and read the
 * announced ids. Random play draws from a pool of the least completed ids, which the provider
 * rebuilds when it runs out. The records must be in place before that, because the pool is built
 * from them.
 */
using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Brivels;

/// <summary>The catalogue's sequences, the choice of the brivel per mode and the random mode's pool.</summary>
public sealed class BrivelCatalogueTests
{
    private static readonly string[] Six = ["ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX"];

    private static PlayWorld Catalogue() => new(Six, bonus: ["BONUS A", "BONUS B"], speed: ["SPEED A"]);

    /// <summary>
    /// Gives the latest announced id, or null when nothing was announced.
    /// </summary>
    private static string? Chosen(PlayWorld play) => play.Announced.LastOrDefault();

    private static int ErrorCount(PlayWorld play, string text) => play.World.LogLines.Lines.Count(e => e.Level == LogLevel.Error && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// With six brivels, 13 wraps to 1 and -1 to 5. The remainder operator alone would give -1 for
    /// the last case, so negative positions need their own handling.
    /// </summary>
    [Theory]
    [InlineData(0, "0000")]
    [InlineData(5, "0005")]
    [InlineData(6, "0000")]
    [InlineData(13, "0001")]
    [InlineData(-1, "0005")]
    public void Positions_wrap_around_the_sequence(int index, string expected)
    {
        using var play = Catalogue();
        Assert.Equal(expected, play.Provider.GetStandardBrivelDef(index)!.Id);
        // The log must name the wrapped position, not the one asked for: index 13 is reported as
        // 1.
        Assert.True(play.World.LogLines.Contains($"Standard brivel ({expected}) got with index: {int.Parse(expected, CultureInfo.InvariantCulture)}"));
    }

    [Fact]
    public void Sequences_are_split_by_type_and_found_by_id()
    {
        using var play = Catalogue();
        Assert.Equal(6, play.Provider.StandardBrivelDefs.Count);
        Assert.Equal(["B000", "B001"], play.Provider.BonusBrivelDefs.Select(d => d.Id));
        // Bonus positions wrap over their own two entries, so 3 lands on 1.
        Assert.Equal("B001", play.Provider.GetBonusBrivelDef(3)!.Id);
        Assert.Equal("SPEED A", play.Provider.GetBrivelDef("S000")!.Brivel);
        Assert.Null(play.Provider.GetBrivelDef("missing"));
    }

    [Fact]
    public void With_the_flag_on_the_first_brivel_never_completed_nor_skipped_is_chosen_and_becomes_the_position()
    {
        using var play = Catalogue();
        play.SetNewStandardSelection(true);
        // Position 2 has no completion but one skip, which is enough to count as seen; the other
        // four are completed once.
        for (var i = 0; i < 5; i++) play.SetStandardRecord(i, completed: i == 2 ? 0 : 1, skipped: i == 2 ? 1 : 0);
        // A record with both counts at zero still counts as unseen, so having a record is not what
        // matters.
        play.SetStandardRecord(5, completed: 0);

        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal("0005", Chosen(play));
        Assert.Equal(5, play.Settings.StandardBrivelIndex);
        // The order in the content starts at 1, so position 5 has order 6.
        Assert.Equal(("SIX", 6), (play.Questions.TargetBrivel, play.Questions.TargetBrivelOrder));
    }

    [Fact]
    public void With_the_flag_on_and_nothing_unseen_the_brivel_at_the_position_is_used()
    {
        using var play = Catalogue();
        play.SetNewStandardSelection(true);
        for (var i = 0; i < 6; i++) play.SetStandardRecord(i, completed: 1);
        play.Settings.StandardBrivelIndex = 3;

        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal("0003", Chosen(play));
        Assert.True(play.World.LogLines.Contains("Did not find unseen brivel"));
    }

    /// <summary>
    /// In the second row random mode is selected, but position 2 is not past the end, so the
    /// standard sequence goes on. In the third the flag ignores the position and takes the first
    /// unseen brivel, which is 0 as no records exist.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, "0002")]
    [InlineData(false, true, 2, "0002")]
    [InlineData(true, false, 2, "0000")]
    public void The_choice_table_picks_by_flag_and_random_mode(bool flag, bool random, int standardIndex, string expected)
    {
        using var play = Catalogue();
        play.SetNewStandardSelection(flag);
        play.Settings.StandardBrivelIndex = standardIndex;
        play.Settings.IsRandomLevelSelected = random;

        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal(expected, Chosen(play));
    }

    [Fact]
    public void Speed_and_bonus_modes_play_the_selected_level_of_their_sequence()
    {
        using var play = Catalogue();
        // One selected level serves both sequences and wraps by their lengths: 3 gives 1 among two
        // bonus brivels and 0 with a single speed brivel.
        play.Settings.SelectedLevelIndex = 3;

        play.Questions.Initialize(BrivelType.Bonus);
        play.Questions.Initialize(BrivelType.Speed);

        Assert.Equal(["B001", "S000"], play.Announced);
    }

    [Fact]
    public void Without_a_listener_nothing_is_stored_but_the_choice_still_moves_the_position()
    {
        using var play = Catalogue();
        // Delegates with the same target and method are equal, so this removes the handler that
        // PlayWorld added.
        play.Questions.OnBrivelChanged -= play.Announced.Add;
        play.SetNewStandardSelection(true);
        play.SetStandardRecord(0, completed: 1);

        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal("", play.Questions.TargetBrivelId);
        // Brivel 0 is completed, so the first unseen one is 1, and the position moves there
        // although no target was stored.
        Assert.Equal(1, play.Settings.StandardBrivelIndex);
    }

    [Fact]
    public void The_pool_holds_exactly_the_least_seen_ids_and_is_rebuilt_once_they_are_done()
    {
        using var play = Catalogue();
        play.World.World.Random = new GameRandom(7);
        // The lowest count is 1, held by positions 1 and 3, which form the first pool.
        int[] counts = [3, 1, 2, 1, 4, 2];
        for (var i = 0; i < counts.Length; i++) play.SetStandardRecord(i, completed: counts[i]);
        // Six is one past the last position, the point where the standard sequence is used up.
        play.Settings.StandardBrivelIndex = 6;

        play.Provider.InitializeRandomStandardBrivels();
        Assert.Equal(["0001", "0003"], play.Provider.LeastSeenStandardBrivels);

        // The random reward raises the brivel's count before the next draw; both least-seen ids are done in turn.
        play.SetStandardRecord(1, completed: 2);
        play.Provider.SetRandomStandardBrivelSeen(1);
        // With 0001 done only 0003 is left, so this draw is certain whatever the seed.
        Assert.Equal(3, play.Settings.RandomBrivelIndex);
        play.SetStandardRecord(3, completed: 2);
        play.Provider.SetRandomStandardBrivelSeen(3);

        // The counts are now 3, 2, 2, 2, 4, 2, so the lowest is 2 at four positions. Sorting makes
        // the check independent of the pool's order.
        Assert.Equal(["0001", "0002", "0003", "0005"], play.Provider.LeastSeenStandardBrivels.Order());
        Assert.Contains(play.Settings.RandomBrivelIndex, new[] { 1, 2, 3, 5 });
    }

    [Fact]
    public void The_first_random_brivel_is_drawn_once_and_kept_across_calls()
    {
        using var play = Catalogue();
        // Only position 4 has no completion, so the pool holds one id and the draw can only give
        // 4.
        for (var i = 0; i < 6; i++) play.SetStandardRecord(i, completed: i == 4 ? 0 : 1);
        play.Settings.StandardBrivelIndex = 6;
        play.Settings.IsRandomLevelSelected = true;
        play.SetNewStandardSelection(false);

        play.Questions.Initialize(BrivelType.Standard);
        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal(["0004", "0004"], play.Announced);
        Assert.True(play.Settings.RandomStandardIndexInitialized);
        Assert.Equal(4, play.Store.LoadLevelIndex(BrivelType.Random));
    }

    [Fact]
    public void A_done_id_missing_from_the_pool_is_logged_and_the_next_brivel_is_drawn_anyway()
    {
        using var play = Catalogue();
        // The pool is made from stored records, so this single one makes 0002 the only id that can
        // be drawn.
        play.SetStandardRecord(2, completed: 0);
        play.Settings.StandardBrivelIndex = 6;

        play.Provider.SetRandomStandardBrivelSeen(7);

        Assert.Equal(1, ErrorCount(play, "Least Seen Standard Brivels did not contain ID: 0007"));
        Assert.Equal(2, play.Settings.RandomBrivelIndex);
    }

    [Fact]
    public void An_id_that_is_not_a_number_is_logged_and_position_zero_is_used()
    {
        using var play = Catalogue();
        // Uses the overload that takes the id as text, since the one taking a position only makes
        // numeric ids.
        play.SetStandardRecord("x12", completed: 0);
        play.Settings.StandardBrivelIndex = 6;

        play.Provider.RandomizeRandomIndex();

        Assert.Equal(1, ErrorCount(play, "Random brivel index wrong format: x12"));
        Assert.Equal(0, play.Settings.RandomBrivelIndex);
    }

    [Fact]
    public void A_pool_still_empty_after_its_rebuild_falls_back_to_the_brivel_at_the_standard_position()
    {
        using var play = Catalogue();
        // Every brivel has a record, so the new selection calls this random play, yet the position is not past the end.
        play.SetNewStandardSelection(true);
        for (var i = 0; i < 6; i++) play.SetStandardRecord(i, completed: 1);
        // Position 2 lies within the six, and the rebuild then leaves the pool empty; the tests
        // that need a filled pool set 6.
        play.Settings.StandardBrivelIndex = 2;
        play.Settings.IsRandomLevelSelected = true;

        play.Questions.Initialize(BrivelType.Standard);

        Assert.Equal("0002", Chosen(play));
        // The fallback is written to the random position too, not just announced.
        Assert.Equal(2, play.Settings.RandomBrivelIndex);
        Assert.Empty(play.Provider.LeastSeenStandardBrivels);
    }
}
