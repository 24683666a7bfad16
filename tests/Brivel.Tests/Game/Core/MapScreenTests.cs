/*
 * Drives the map screen through a headless game world and checks what a player would see and be
 * able to press. The tests set the player's progress first and enable the map afterwards, because
 * the map takes its layout from the settings when it is shown; two frames then let it settle.
 * Input goes through the world's simulated pointer, and results are read back from the map's
 * board, the map controller and the enabled state. The board is reached through singletons, so the
 * helpers only work while a PlayWorld is alive.
 */
using System.Numerics;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>The map screen under the pointer: tapping a level's node, dragging the road, what comes into view on entry.</summary>
public sealed class MapScreenTests
{
    private static readonly string[] Standard = ["ONE", "TWO", "THREE"];
    private static readonly string[] Bonus = [.. Enumerable.Range(1, 12).Select(static i => "BONUS " + i)];

    /// <summary>A map as long as the game's own: twenty bonus levels, then the replay element.</summary>
    private static readonly string[] TwentyBonus = [.. Enumerable.Range(1, 20).Select(static i => "BONUS " + i)];

    /// <summary>
    /// The frontier is a zero-based index into the bonus levels, and it may equal their count,
    /// which stands for the replay element. The caller owns the returned world and must dispose it.
    /// </summary>
    private static PlayWorld MapWorldAt(int frontier, string[]? bonus = null)
    {
        var play = new PlayWorld(Standard, bonus ?? Bonus);
        play.Settings.BonusBrivelIndex = frontier;
        MapController.Instance.Enable();
        play.World.Step(2);
        return play;
    }

    private static MapBoard Board => ViewController.Instance.GetView<StartView>(StateType.Start)!.board;

    /// <summary>
    /// Single makes a missing or doubled node name fail here instead of letting a test press the
    /// wrong node.
    /// </summary>
    private static MapLevelNode Node(string name) => Board.Nodes.Single(node => node.GameObject.Name == name);

    [Fact]
    public void Tapping_an_open_levels_node_opens_its_pop_up_and_a_locked_one_opens_nothing()
    {
        using var play = MapWorldAt(3);

        // The locked node goes first, while the map is still the enabled state; once the pop-up
        // opens, that check could no longer be made.
        play.World.ClickWhenReady(Node("MapLevelNode4").GameObject);
        // Nothing signals that a tap was ignored, so thirty frames give a wrongly opened pop-up
        // time to appear.
        play.World.Step(30);
        Assert.True(play.Game.IsEnabledState(StateType.Start));

        play.World.ClickWhenReady(Node("MapLevelNode3").GameObject);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.LevelSelection));
        Assert.Equal(3, play.Settings.SelectedLevelIndex);
        // The title counts from one while the index counts from zero: node 3 gives selected index
        // 3 and "LEVEL 4".
        Assert.Equal("LEVEL 4", ViewController.Instance.GetView<LevelSelectionView>(StateType.LevelSelection)!.levelTitle.Text);
    }

    [Fact]
    public void Dragging_the_road_scrolls_the_map_and_a_drag_that_starts_on_a_node_selects_nothing()
    {
        using var play = MapWorldAt(9);
        var map = MapController.Instance;
        map.ScrollTo(0f);
        // A frame must pass after scrolling, so that the node's rectangle is read where it now
        // stands.
        play.World.Step();
        var node = Node("MapLevelNode1").GameObject;
        var start = node.Rect.WorldRect.Center;

        play.World.Input.Drag(start, start + new Vector2(0, 400), frames: 20);
        play.World.StepUntil(() => play.World.Input.IsIdle);
        // Extra frames after the release catch a selection that would only come late.
        play.World.Step(10);

        Assert.True(map.Scroll > 1f, $"the map scrolled to {map.Scroll}");
        Assert.True(play.Game.IsEnabledState(StateType.Start));
    }

    /// <summary>
    /// Inactive nodes stay on the board, so presence in Nodes alone doesn't mean a node is in view.
    /// </summary>
    private static MapLevelNode[] Shown => [.. Board.Nodes.Where(static node => node.GameObject.ActiveInHierarchy)];

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(19)]
    [InlineData(20)]
    public void On_entry_the_players_level_and_the_one_after_it_are_in_view(int frontier)
    {
        using var play = MapWorldAt(frontier, TwentyBonus);
        var map = MapController.Instance;

        var shown = Shown.Select(static node => node.element).ToArray();

        Assert.Contains(map.FrontierMapElement!, shown);
        Assert.Contains(map.CurrentMapElement!, shown);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(19, 19)]
    [InlineData(20, 20)]
    [InlineData(40, 20)]
    public void The_you_are_here_pin_stands_on_the_frontiers_node_alone_even_with_other_open_levels_in_view(int frontier, int marked)
    {
        // MapWorldAt isn't used here, since the tile progress has to be set before the map is
        // enabled. Frontier 40 lies beyond the twenty levels, and the pin is expected on node 20,
        // the replay element.
        using var play = new PlayWorld(Standard, TwentyBonus);
        play.Settings.BonusBrivelIndex = frontier;
        // The level after the frontier is open too, by its nine removed tiles, and a speed level beside may be open and not done.
        if (frontier < TwentyBonus.Length) LevelController.Instance.SetBonusLevelProgress(frontier, [.. Enumerable.Range(0, 9)]);
        MapController.Instance.Enable();
        play.World.Step(2);

        var pinned = Board.Nodes.Where(static node => node.IsMarkedAsCurrent).Select(static node => node.GameObject.Name).ToArray();

        Assert.Equal(["MapLevelNode" + marked], pinned);
        // The pinned list also covers inactive nodes, so this checks separately that the marked
        // one is in view.
        Assert.Contains(Shown, node => node.IsMarkedAsCurrent);
    }

    [Fact]
    public void The_menu_row_shows_the_profile_button_and_is_centred_on_its_four_buttons()
    {
        using var play = MapWorldAt(3);
        // Far enough for the challenges, and with the first prize won: every menu button but the profile shows.
        FirestoreController.Instance.SaveLevelIndex(3, BrivelType.Bonus);
        play.Settings.TutorialTilePrizeGiven = true;
        // The menu was built before the progress above was saved, so it has to be shown again to
        // pick that up.
        play.World.ShowTheMapAfresh();
        var view = ViewController.Instance.GetView<StartView>(StateType.Start)!.GameObject;
        var ui = play.World.World.Ui;

        var shown = new[] { "ShopButton", "CollectionButton", "ChallengesButton", "ProfileButton" }.Select(name => view.Find(name)!).ToList();
        Assert.All(shown, button => Assert.True(ui.TryGetPressPoint(button, out _, out _), button.Name + " cannot be pressed"));
        // The names must run from left to right: the outer edges of the first and last button give
        // the middle, so edges at 100 and 500 would give 300.
        var middle = (shown[0].Rect.WorldRect.X + shown[^1].Rect.WorldRect.Right) / 2f;
        Assert.Equal(view.Rect.WorldRect.Center.X, middle, 1);
    }
}
