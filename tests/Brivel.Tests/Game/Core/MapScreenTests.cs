using System.Numerics;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>The map screen under the pointer: tapping a level's node, dragging the road.</summary>
public sealed class MapScreenTests
{
    private static readonly string[] Standard = ["ONE", "TWO", "THREE"];
    private static readonly string[] Bonus = [.. Enumerable.Range(1, 12).Select(static i => "BONUS " + i)];

    private static PlayWorld MapWorldAt(int frontier)
    {
        var play = new PlayWorld(Standard, Bonus);
        play.Settings.BonusBrivelIndex = frontier;
        MapController.Instance.Enable();
        play.World.Step(2);
        return play;
    }

    private static MapBoard Board => ViewController.Instance.GetView<StartView>(StateType.Start)!.board;

    private static MapLevelNode Node(string name) => Board.Nodes.Single(node => node.GameObject.Name == name);

    [Fact]
    public void Tapping_an_open_levels_node_opens_its_pop_up_and_a_locked_one_opens_nothing()
    {
        using var play = MapWorldAt(3);

        play.World.ClickWhenReady(Node("MapLevelNode4").GameObject);
        play.World.Step(30);
        Assert.True(play.Game.IsEnabledState(StateType.Start));

        play.World.ClickWhenReady(Node("MapLevelNode3").GameObject);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.LevelSelection));
        Assert.Equal(3, play.Settings.SelectedLevelIndex);
        Assert.Equal("LEVEL 4", ViewController.Instance.GetView<LevelSelectionView>(StateType.LevelSelection)!.levelTitle.Text);
    }

    [Fact]
    public void Dragging_the_road_scrolls_the_map_and_a_drag_that_starts_on_a_node_selects_nothing()
    {
        using var play = MapWorldAt(9);
        var map = MapController.Instance;
        map.ScrollTo(0f);
        play.World.Step();
        var node = Node("MapLevelNode1").GameObject;
        var start = node.Rect.WorldRect.Center;

        play.World.Input.Drag(start, start + new Vector2(0, 400), frames: 20);
        play.World.StepUntil(() => play.World.Input.IsIdle);
        play.World.Step(10);

        Assert.True(map.Scroll > 1f, $"the map scrolled to {map.Scroll}");
        Assert.True(play.Game.IsEnabledState(StateType.Start));
    }
}
