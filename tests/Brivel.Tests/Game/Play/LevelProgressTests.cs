/*
 * Checks how the level controller copies saved level indices into the settings and hands out
 * standard level records. The tests build a world of three phrases, call the controller directly
 * and compare its results with the settings and the stores.
 */
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play;

/// <summary>The level records and indices the standard game reads through the level controller.</summary>
public sealed class LevelProgressTests
{
    [Fact]
    public void Start_up_takes_the_level_indices_from_the_players_data_and_stores_them_locally()
    {
        using var play = new PlayWorld(["ONE", "TWO", "THREE"]);
        play.Store.SaveLevelIndex(2, BrivelType.Standard);
        play.Store.SaveLevelIndex(5, BrivelType.Bonus);
        // The saved index must be readable before Initialize runs, since Initialize takes its
        // values from there.
        play.World.StepUntilSettled(() => play.Store.LoadLevelIndex(BrivelType.Bonus) == 5);

        play.Levels.Initialize();

        Assert.Equal((2, 5, -1), (play.Settings.StandardBrivelIndex, play.Settings.BonusBrivelIndex, play.Settings.RandomBrivelIndex));
        Assert.Equal(2, play.World.Store.GetInt("StandardBrivelIndex", 0));
    }

    [Fact]
    public void A_missing_standard_record_is_made_once_in_memory_for_the_brivel_the_level_plays()
    {
        using var play = new PlayWorld(["ONE", "TWO", "THREE"]);

        // Level 4 wraps round the three phrases to 4 % 3 = 1, so levels 4 and 1 share the record
        // keyed 0001.
        var record = play.Levels.GetStandardLevelProgress(4);
        record.timesCompleted = 3;

        Assert.Same(record, play.Levels.GetStandardLevelProgress(1));
        Assert.Same(record, play.Game.GameSettings.StandardLevelProgress["0001"]);
        Assert.DoesNotContain("0001", play.Store.LoadAllStandardLevelProgress().Keys);
    }
}
