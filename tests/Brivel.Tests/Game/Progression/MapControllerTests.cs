/*
 * Checks which map elements are open, where they stand, how far the map scrolls and what a tap on
 * an element does. MapWorld builds the world, EnterMapAt puts the player's frontier in the
 * settings and enables the map, and the tests then read the elements or act through the shared
 * MapController. The world must exist before Map is used, and the frontier must be set before the
 * map is enabled. Indices count from 0: the twelve bonus levels are 0 to 11 and the replay element
 * is 12.
 */
using System.Numerics;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>
/// The map on a world of twelve bonus levels and three speed brivels: speed levels stand beside bonus levels 6 and 9
/// (none beside 12, the replay element at the road's end).
/// </summary>
public sealed class MapControllerTests
{
    private static readonly string[] Standard = ["ONE", "TWO", "THREE"];
    private static readonly string[] Bonus = [.. Enumerable.Range(1, 12).Select(static i => "BONUS " + i)];
    private static readonly string[] Speed = ["FAST ONE", "FAST TWO", "FAST THREE"];

    private static PlayWorld MapWorld() => new(Standard, Bonus, Speed);

    /// <summary>
    /// Looked up at each use and not stored, so a test works with the instance that stands once its
    /// own world has been built.
    /// </summary>
    private static MapController Map => MapController.Instance;

    /// <summary>
    /// Keeps the order of the elements, so comparing the result checks the order as well as which
    /// levels are open.
    /// </summary>
    private static int[] Open(IEnumerable<MapElement> elements) => [.. elements.Where(static e => e.IsAvailable).Select(static e => e.LevelIndex)];

    /// <summary>
    /// Enters the map as a player whose bonus frontier is the given index. Tests that need level
    /// records or another layout set them before calling this, because the map works from them on
    /// entry.
    /// </summary>
    private static void EnterMapAt(PlayWorld play, int frontier)
    {
        play.Settings.BonusBrivelIndex = frontier;
        Map.Enable();
    }

    [Fact]
    public void The_map_has_a_bonus_level_per_bonus_brivel_then_the_replay_element_and_speed_levels_beside_the_path()
    {
        using var play = MapWorld();

        Assert.Equal(13, Map.BonusElements.Count);
        Assert.True(Map.BonusElements[^1].IsRandomLevel);
        Assert.Equal(12, Map.BonusElements.Count(static e => !e.IsRandomLevel));
        // Only two of the three speed brivels get an element, since the path has just two places
        // for them.
        Assert.Equal([0, 1], Map.SpeedElements.Select(static e => e.LevelIndex));
        // The path starts at the first element, so nothing leads into it; each later element,
        // speed levels included, has its own segment.
        Assert.Null(Map.PathSegmentInto(Map.BonusElements[0]));
        Assert.All(Map.Elements.Skip(1), e => Assert.NotNull(Map.PathSegmentInto(e)));
    }

    [Theory]
    [InlineData(0, new[] { 0 }, new int[0], 1)]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 5 }, new int[0], 6)]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 0 }, 7)]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 0, 1 }, 10)]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 0, 1 }, 12)]
    [InlineData(40, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 0, 1 }, 12)]
    public void The_frontier_opens_the_levels_up_to_it_and_the_speed_levels_at_every_third_from_six(int frontier, int[] bonusOpen, int[] speedOpen, int current)
    {
        using var play = MapWorld();

        EnterMapAt(play, frontier);

        Assert.Equal(bonusOpen, Open(Map.BonusElements));
        Assert.Equal(speedOpen, Open(Map.SpeedElements));
        // The current element is the one after the frontier, held at the last index: frontier 5
        // gives 6, while 12 and 40 both give 12.
        Assert.Equal(current, Map.CurrentMapElement!.LevelIndex);
        // The first element has no segment, so the fallback compares its availability with itself;
        // for the others the segment must be visible exactly when the element is open.
        Assert.All(Map.Elements, e => Assert.Equal(e.IsAvailable, Map.PathSegmentInto(e)?.IsVisible ?? e.IsAvailable));
        Assert.All(Map.Elements, e => Assert.Equal(e.IsAvailable ? Vector3.One : MapElement.DisabledButtonScale, e.ButtonScale));
    }

    [Fact]
    public void A_level_past_the_frontier_opens_after_one_with_nine_tiles_removed_or_one_won_and_the_chain_stops_at_the_first_that_is_neither()
    {
        using var play = MapWorld();
        // With frontier 2 the chain runs on from index 2: its nine tiles open 3, the win on 3
        // opens 4, and the eight tiles on 4 are one short, so 5 stays locked.
        play.Levels.SetBonusLevelProgress(2, [0, 1, 2, 3, 4, 5, 6, 7, 8]);
        play.Levels.GetBonusLevelProgress(3).timesCompleted = 1;
        play.Levels.SetBonusLevelProgress(4, [0, 1, 2, 3, 4, 5, 6, 7]);

        EnterMapAt(play, 2);

        Assert.Equal([0, 1, 2, 3, 4], Open(Map.BonusElements));
        Assert.Equal(9, Map.BonusElements[2].TileRevealCount);
        // Nine tiles gone are enough to open the next level but do not make this one completed;
        // that takes a win, as on index 3.
        Assert.False(Map.BonusElements[2].IsCompleted);
        Assert.True(Map.BonusElements[3].IsCompleted);
        Assert.False(Map.BonusElements[3].AreActiveEffectsOn);
        Assert.True(Map.BonusElements[4].AreActiveEffectsOn);
    }

    [Fact]
    public void Done_levels_carry_their_mark_and_lose_their_pulse_but_the_replay_element_is_never_done()
    {
        using var play = MapWorld();
        // The replay element's index wraps onto the first bonus brivel, whose record is won.
        foreach (var level in new[] { 0, 1, 11 }) play.Levels.GetBonusLevelProgress(level).timesCompleted = 1;
        play.Levels.GetSpeedLevelProgress(0).timesCompleted = 1;

        EnterMapAt(play, 12);

        var replay = Map.BonusElements[12];
        Assert.True(replay.IsAvailable);
        Assert.False(replay.IsCompleted);
        Assert.True(replay.AreActiveEffectsOn);
        Assert.Equal("", replay.LevelName);
        // Index 12 is missing from the list although the record it wraps onto, that of index 0, is
        // won.
        Assert.Equal([0, 1, 11], Map.BonusElements.Where(static e => e.IsCompleted).Select(static e => e.LevelIndex));
        Assert.True(Map.SpeedElements[0].IsCompleted);
        Assert.False(Map.SpeedElements[1].IsCompleted);
        Assert.All(Map.Elements, e => Assert.Equal(e.IsAvailable, e.Fills.All(static fill => fill.IsEnabled)));
    }

    /// <summary>
    /// Pairs of a layout cycle and a jitter for the climbing test. They cover a jitter far larger
    /// than a step, a cycle that starts above 0, a cycle of one stop and an empty cycle, which must
    /// still give rising heights.
    /// </summary>
    public static TheoryData<Vector2[], float> Layouts => new()
    {
        { [new(0f, 0f), new(0.4f, 1f), new(0f, 2f), new(-0.4f, 3f)], 0.06f },
        // A jitter larger than a step is held under half of it.
        { [new(0f, 0f), new(0.4f, 1f), new(0f, 2f), new(-0.4f, 3f)], 5f },
        // A cycle whose base does not start at 0 still stacks on the one before.
        { [new(0f, 4f), new(0.5f, 4.5f), new(0f, 7f)], 0.1f },
        { [new(0.3f, 2f)], 0.2f },
        { [], 0.2f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_stops_of_the_path_climb_strictly_through_every_cycle(Vector2[] cycle, float jitter)
    {
        using var play = MapWorld();
        Map.mapLevelPositions = [.. cycle];
        Map.mapElementProceduralOffsetVariance = jitter;

        // Forty stops run well past the end of each layout: the four-stop cycle repeats ten times
        // and the single stop forty times, so the joins between cycles are checked too.
        var heights = Enumerable.Range(0, 40).Select(n => Map.GetMapLevelPosition(n, isSpeed: false).Y).ToArray();

        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} follows {pair.First}"));
    }

    [Fact]
    public void A_speed_level_stands_towards_the_middle_from_the_bonus_level_beside_it()
    {
        using var play = MapWorld();
        // With the jitter at zero, the configured offset is the only thing that can set the two
        // positions apart.
        Map.mapElementProceduralOffsetVariance = 0f;

        foreach (var n in Enumerable.Range(0, 12))
        {
            var bonus = Map.GetMapLevelPosition(n, isSpeed: false);
            var speed = Map.GetMapLevelPosition(n, isSpeed: true);
            Assert.Equal(bonus.Y, speed.Y);
            // Compared as a distance, to four decimals, so the speed level may stand to the left
            // or to the right of its neighbour.
            Assert.Equal(Map.speedLevelHorizontalOffset, Math.Abs(speed.X - bonus.X), 4);
        }
    }

    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(2, 100, 0f)]
    [InlineData(12, 100, 10f / 97f)]
    [InlineData(500, 100, 1f)]
    [InlineData(-4, 100, 0f)]
    [InlineData(5, 4, 1f)]
    [InlineData(5, 3, 0f)]
    [InlineData(5, 1, 0f)]
    [InlineData(5, 0, 0f)]
    public void The_starting_scroll_puts_the_level_two_below_the_current_one_at_the_foot_and_a_short_map_never_scrolls(int level, int size, float expected)
    {
        // The rows fit (level - 2) / (size - 3), held between 0 and 1. Level 12 of 100 gives 10 /
        // 97, level 500 is held at 1 and level -4 at 0. Level 5 of 4 gives 3 / 1, held at 1, and a
        // size of 3 or less gives 0, so there is no division by zero.
        var position = MapController.ScrollPositionFor(level, size);

        Assert.Equal(expected, position, 5);
    }

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(5, 6f)]
    [InlineData(9, 6f)]
    [InlineData(9, 4.5f)]
    [InlineData(12, 6f)]
    [InlineData(12, 3f)]
    public void On_entry_the_view_holds_the_frontier_and_the_level_after_it_on_a_map_shorter_than_the_scroll_size(int frontier, float visibleHeight)
    {
        using var play = MapWorld();
        EnterMapAt(play, frontier);
        // The screen's height comes after the entry, once the map screen is laid out.
        Map.VisibleHeight = visibleHeight;

        // Scroll is the height at the foot of the view, so adding the visible height gives its top
        // edge. It is read after the height was set, because a new height may move it.
        var (foot, top) = (Map.Scroll, Map.Scroll + Map.VisibleHeight);
        foreach (var element in new[] { Map.FrontierMapElement!, Map.CurrentMapElement! })
            Assert.InRange(element.Position.Y, foot, top);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_layout_list_of_fewer_than_two_entries_builds_the_map(int entries)
    {
        using var play = MapWorld();
        Map.mapLevelData = [.. Enumerable.Range(0, entries).Select(static _ => new MapLevelData { difficulty = 3 })];
        Map.loopLevelsUntilMaxAmount = false;

        // The elements are already built when the world is ready, so the changed layout list needs
        // this second call, made before the map is entered.
        Map.Initialize();
        EnterMapAt(play, 4);

        Assert.Equal(13, Map.BonusElements.Count);
        // With no layout entry the first level has difficulty 1; with one entry it takes that
        // entry's 3. The replay element has 5 either way.
        Assert.Equal(entries == 0 ? 1 : 3, Map.BonusElements[0].Difficulty);
        Assert.Equal(5, Map.BonusElements[^1].Difficulty);
        Assert.Equal(0f, Map.Scroll);
    }

    /// <summary>
    /// The map is counted a hundred levels long for its starting scroll, but the share was taken of the height of
    /// the levels built, so the map opened far below the player once they had come some way up it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(12)]
    public void The_map_opens_with_the_current_level_in_view(int frontier)
    {
        using var play = MapWorld();
        // Here the height is known before the entry, the opposite order to the test where it
        // arrives afterwards; the current level must be in view in both.
        Map.VisibleHeight = 6f;

        EnterMapAt(play, frontier);

        var current = Map.CurrentMapElement!.Position.Y;
        Assert.InRange(current, Map.Scroll, Map.Scroll + Map.VisibleHeight);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    public void The_map_scrolls_from_its_foot_to_no_more_than_the_limit_past_the_current_level(int frontier)
    {
        using var play = MapWorld();
        EnterMapAt(play, frontier);
        var current = Map.CurrentMapElement!;

        Map.ScrollTo(-50f);
        Assert.Equal(0f, Map.Scroll);

        // A distance far beyond the map's length, so the scroll stops at its upper bound and the
        // checks below measure that bound.
        Map.ScrollBy(1000f);
        var top = Map.Scroll + Map.VisibleHeight;
        // The small margin allows for float rounding in the sum of scroll and height.
        Assert.True(top <= current.Position.Y + Map.scrollDistanceLimit + 1e-4f, $"the view's top {top} runs past the limit above {current.Position.Y}");
        // A map shorter than the view cannot keep the view's top within its end, so a scroll of 0
        // is accepted in that case.
        Assert.True(top <= Map.TopOfMap + 1e-4f || Map.Scroll == 0f, $"the view's top {top} runs past the map's end {Map.TopOfMap}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(99.9f, true)]
    [InlineData(-99.9f, true)]
    [InlineData(100f, false)]
    [InlineData(-250f, false)]
    public void A_tap_selects_an_open_level_only_while_the_map_is_not_being_dragged(float scrollSpeed, bool selects)
    {
        using var play = MapWorld();
        EnterMapAt(play, 3);
        // A value other than the tapped index 3, so a refused tap can be told from an accepted
        // one.
        play.Settings.SelectedLevelIndex = 0;

        // The speed counts by size, whatever its sign, and must be under 100: 99.9 and -99.9 still
        // select, 100 does not.
        Assert.Equal(selects, Map.Tap(Map.BonusElements[3], scrollSpeed));
        // A fixed number of steps and not a wait, because in the refused rows the pop-up must not
        // open and there is nothing to wait for.
        play.World.Step(60);

        Assert.Equal(selects ? 3 : 0, play.Settings.SelectedLevelIndex);
        Assert.Equal(selects, play.Game.IsEnabledState(StateType.LevelSelection));
    }

    [Fact]
    public void A_tap_on_a_locked_level_only_clicks_and_a_tap_under_an_open_pop_up_does_nothing()
    {
        using var play = MapWorld();
        EnterMapAt(play, 3);

        // Frontier 3 leaves index 5 locked. The tap is refused but still gives the selection
        // vibration.
        Assert.False(Map.Tap(Map.BonusElements[5], 0f));
        Assert.Equal(HapticType.Selection, AudioController.Instance.LastVibration);
        Assert.False(Map.Tap(null, 0f));

        Assert.True(Map.Tap(Map.BonusElements[2], 0f));
        // The pop-up has to be up before the next tap. Index 1 is an open level, so only the
        // pop-up can be the reason that tap is refused.
        play.World.StepUntil(() => ViewController.Instance.PopupActive);
        Assert.False(Map.Tap(Map.BonusElements[1], 0f));
        Assert.Equal(2, play.Settings.SelectedLevelIndex);
    }

    [Theory]
    [InlineData(false, StateType.SpeedLevelSelection, true, false)]
    [InlineData(true, StateType.RandomLevelSelection, false, true)]
    public void A_tap_on_a_speed_level_or_the_replay_element_opens_its_own_pop_up_over_the_map(bool replay, StateType popup, bool speed, bool random)
    {
        using var play = MapWorld();
        EnterMapAt(play, 12);

        // Frontier 12 opens both targets. The speed level is the second one, so its kept index is
        // 1, counted among speed levels and not along the path.
        Assert.True(Map.Tap(replay ? Map.BonusElements[^1] : Map.SpeedElements[1], 0f));
        play.World.StepUntil(() => play.Game.IsEnabledState(popup));

        Assert.Equal((replay ? 12 : 1, speed, random), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));
        // The start state is still entered, which shows that the pop-up lies over the map and did
        // not replace it.
        Assert.True(play.Game.IsEnteredInHierarchy(StateType.Start));
    }
}
