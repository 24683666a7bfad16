/*
 * Checks the script step that scrolls the map to a level, both with levels the map has and with
 * ones it lacks. The script runs through the shared player of `ScriptSettleTests`, so a bad step
 * surfaces as an exception from that call.
 */
using Brivel.Game.Core;
using Brivel.Game.Debug;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Debug;

/// <summary>A script reaching a level on the map: scrolled to its node, then tapping it.</summary>
public sealed class MapScriptTests
{
    /// <summary>
    /// Twelve distinct names, "BONUS 1" to "BONUS 12", enough to put a level far up the map.
    /// </summary>
    private static readonly string[] Bonus = [.. Enumerable.Range(1, 12).Select(static i => "BONUS " + i)];

    [Theory]
    [InlineData("scroll-map 11", "MapLevelNode11", StateType.LevelSelection, 11, false)]
    [InlineData("scroll-map speed 1", "MapSpeedNode1", StateType.SpeedLevelSelection, 1, true)]
    public void A_script_scrolls_the_map_to_a_level_high_up_and_taps_its_node_into_its_pop_up(string scroll, string node, StateType popup, int level, bool speed)
    {
        using var play = new PlayWorld(["ONE", "TWO"], Bonus);
        play.Settings.BonusBrivelIndex = 11;
        MapController.Instance.Enable();
        // Starts from a known scroll position, so reaching the node depends on the script's own
        // step.
        MapController.Instance.ScrollTo(0f);

        // The first settle lets the scroll end before the click, the second lets the pop-up open
        // before the checks.
        ScriptSettleTests.Play(play.World, scroll, "settle", "click " + node, "settle", "quit");

        Assert.True(play.Game.IsEnabledState(popup));
        Assert.Equal((level, speed), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected));
    }

    /// <summary>
    /// Covers a level past the end, a negative one, a missing number and a word in place of a
    /// number. All must fail loudly, since a script that carried on would act on the wrong part of
    /// the map.
    /// </summary>
    [Theory]
    [InlineData("scroll-map speed 2")]
    [InlineData("scroll-map speed")]
    [InlineData("scroll-map speed -1")]
    [InlineData("scroll-map 13")]
    [InlineData("scroll-map -1")]
    [InlineData("scroll-map top")]
    public void A_level_the_map_does_not_have_fails_the_script(string step)
    {
        using var play = new PlayWorld(["ONE", "TWO"], Bonus);

        Assert.Throws<ScriptFailedException>(() => ScriptSettleTests.Play(play.World, step, "quit"));
    }
}
