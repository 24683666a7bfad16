/*
 * Drives the level controller of a PlayWorld and compares what it returns with what the
 * player-data store holds. State is seeded in three ways: through SetBonusLevelProgress, by
 * changing a live progress record, or by writing raw documents into the store. Whatever is written
 * behind the controller's back needs a call to Initialize before the controller can see it. Tile
 * lists are compared as sequences, so their order is part of what is checked.
 */
using Brivel.Cloud.Documents;
using Brivel.Game.Backend;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>
/// The bonus tiles and completion counts the level controller keeps, through the real player data. Bonus level i
/// plays the bonus brivel "B00i"; the shipped configuration opens tiles 0, 2, 6 and 8 on the first bonus level.
/// </summary>
public sealed class LevelControllerTests
{
    /// <summary>
    /// Three standard brivels make standard level 5 wrap onto level 2 (5 mod 3), which the
    /// completion test relies on.
    /// </summary>
    private static readonly string[] Standard = ["ONE", "TWO", "THREE"];

    /// <summary>
    /// Gives null when the id has no record, so a test can tell "nothing stored" from a record with
    /// an empty tile list.
    /// </summary>
    private static BonusLevelProgress? StoredBonus(PlayWorld play, string id) => play.Store.LoadAllBonusLevelProgress().GetValueOrDefault(id);

    /// <summary>
    /// Tiles removed before come first, in their own order, then the configured ones not yet among
    /// them: [6, 4] with 0, 2, 6, 8 gives [6, 4, 0, 2, 8], as 6 is already there.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0, 2, 6, 8 })]
    [InlineData(new[] { 6, 4 }, new[] { 6, 4, 0, 2, 8 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void TheFirstBonusLevelOpensWithTheConfiguredTilesAfterTheOnesRemovedBefore(int[] removedBefore, int[] expected)
    {
        using var play = new PlayWorld(Standard);
        // An empty list seeds nothing, so the first case opens a level that has no stored record.
        if (removedBefore.Length > 0) play.Levels.SetBonusLevelProgress(0, removedBefore);

        Assert.Equal(expected, play.Levels.OpenBonusLevel(0));
        // Opening again must not append the configured tiles a second time.
        Assert.Equal(expected, play.Levels.OpenBonusLevel(0));
        Assert.Equal(expected, play.Levels.GetUnlockedBonusTiles(0));
        Assert.Equal(expected, StoredBonus(play, "B000")?.unlockedTiles);
    }

    [Fact]
    public void A_later_bonus_level_opens_with_only_its_own_tiles_and_stores_nothing_for_a_first_visit()
    {
        using var play = new PlayWorld(Standard);

        Assert.Empty(play.Levels.OpenBonusLevel(1));
        Assert.Null(StoredBonus(play, "B001"));
    }

    [Fact]
    public void Stored_tiles_are_read_back_at_once_and_by_the_next_start_with_the_records_counts()
    {
        using var play = new PlayWorld(Standard);
        // The count is changed on the record in memory; the tile saves that follow have to carry
        // it into the store for the reload to find it.
        play.Levels.GetBonusLevelProgress(1).timesCompleted = 2;

        play.Levels.SetBonusLevelProgress(1, [4, 0]);
        Assert.Equal([4, 0], StoredBonus(play, "B001")?.unlockedTiles);

        play.Levels.SetBonusLevelProgress(1, [4, 0, 7]);
        // Pending writes must land first, because Initialize then reads the store as the next
        // start would.
        play.World.WaitForWrites();
        play.Levels.Initialize();

        var record = play.Levels.GetBonusLevelProgress(1);
        Assert.Equal([4, 0, 7], record.unlockedTiles);
        Assert.Equal(2, record.timesCompleted);
        // Bonus level 4 wraps onto the same brivel as level 1.
        Assert.Equal([4, 0, 7], play.Levels.GetUnlockedBonusTiles(4));
    }

    /// <summary>
    /// Stored tiles missing from the given list stay in front, so [3, 5] then [1] gives [3, 5, 1].
    /// A given list that covers the stored tiles sets the order, so [5, 3, 1] stands as it is.
    /// Repeats collapse, and -1 and 9 fall outside the nine tiles 0 to 8.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 3, -1, 9 }, new[] { 3 })]
    [InlineData(new int[0], new[] { -1 }, new int[0])]
    [InlineData(new[] { 2 }, new[] { 2, 2, 4 }, new[] { 2, 4 })]
    [InlineData(new[] { 3, 5 }, new[] { 3 }, new[] { 3, 5 })]
    [InlineData(new[] { 3, 5 }, new[] { 1 }, new[] { 3, 5, 1 })]
    [InlineData(new[] { 3, 5 }, new[] { 5, 3, 1 }, new[] { 5, 3, 1 })]
    public void An_unknown_tile_is_never_stored_and_a_removed_tile_is_never_covered_again(int[] removedBefore, int[] given, int[] expected)
    {
        using var play = new PlayWorld(Standard);
        if (removedBefore.Length > 0) play.Levels.SetBonusLevelProgress(2, removedBefore);

        play.Levels.SetBonusLevelProgress(2, given);

        Assert.Equal(expected, play.Levels.GetUnlockedBonusTiles(2));
        // When no given tile is valid, this still expects a stored record with an empty list; a
        // missing record would yield null and fail.
        Assert.Equal(expected, StoredBonus(play, "B002")?.unlockedTiles);
    }

    [Fact]
    public void A_damaged_stored_record_keeps_its_real_tiles_and_the_next_tile_is_added_to_them()
    {
        using var play = new PlayWorld(Standard);
        // Just 4 and 0 survive: -2 and 12 are off the grid, the second 4 is a repeat, and the rest
        // are not whole numbers. The large value would turn into tile 3 if it were cut down to 32
        // bits.
        DocValue[] junk = [4, -2, 12, 4, "x", 1.5, 4294967296L + 3, DocValue.Null, 0];
        play.Store.WriteUpdates(play.Store.UserPath + "/LevelProgress/Bonus", new Dictionary<string, DocValue>
        {
            ["B001"] = DocValue.FromMap(new Dictionary<string, DocValue>
            {
                ["timesCompleted"] = "many",
                ["timesSkipped"] = -3,
                ["unlockedTiles"] = DocValue.FromArray(junk),
            }),
            ["B002"] = "not a record",
        });
        play.Levels.Initialize();

        Assert.Equal([4, 0], play.Levels.GetUnlockedBonusTiles(1));
        Assert.False(play.Levels.GetLevelCompletedStatus(1, BrivelType.Bonus));
        Assert.Empty(play.Levels.GetUnlockedBonusTiles(2));

        // Saves the cleaned list plus one tile, as play does when a tile is removed, so the junk
        // must not come back with it.
        play.Levels.SetBonusLevelProgress(1, [.. play.Levels.GetUnlockedBonusTiles(1), 5]);
        Assert.Equal([4, 0, 5], StoredBonus(play, "B001")?.unlockedTiles);
    }

    [Fact]
    public void A_level_is_completed_once_its_record_counts_a_completion_and_each_sequence_counts_its_own()
    {
        using var play = new PlayWorld(Standard);
        play.SetStandardRecord(0, completed: 1);
        // Four skips without a completion must leave the level uncompleted.
        play.SetStandardRecord(1, completed: 0, skipped: 4);
        play.SetStandardRecord(2, completed: 3);
        play.Levels.Initialize();
        // These two records are changed after Initialize and without a save, so the status has to
        // come from the records in memory.
        play.Levels.GetBonusLevelProgress(1).timesCompleted = 1;
        play.Levels.GetSpeedLevelProgress(0).timesSkipped = 1;

        Assert.Equal(
            [true, false, true, false, true, false, false],
            new[]
            {
                play.Levels.GetLevelCompletedStatus(0, BrivelType.Standard),
                play.Levels.GetLevelCompletedStatus(1, BrivelType.Standard),
                play.Levels.GetLevelCompletedStatus(5, BrivelType.Standard),
                play.Levels.GetLevelCompletedStatus(0, BrivelType.Bonus),
                play.Levels.GetLevelCompletedStatus(1, BrivelType.Bonus),
                play.Levels.GetLevelCompletedStatus(0, BrivelType.Speed),
                play.Levels.GetLevelCompletedStatus(0, BrivelType.Random),
            });
        // Levels are counted, not completions: standard levels 0 and 2 give 2, although their
        // records hold 1 and 3.
        Assert.Equal(
            [2, 1, 0, 0],
            new[] { BrivelType.Standard, BrivelType.Bonus, BrivelType.Speed, BrivelType.Random }.Select(play.Levels.GetCompletedLevelCount));
    }
}
