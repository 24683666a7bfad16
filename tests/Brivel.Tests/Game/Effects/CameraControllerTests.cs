/*
 * Checks the virtual cameras against a running game: the tile view, held on a point or on a moving
 * object, and the way back to a state's own camera. Each test starts a world at the map, asks the
 * controller for a camera and then steps frames, since the brain blends towards a new camera over
 * time. Poses are compared only once the blend has ended.
 */
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Effects;

public sealed class CameraControllerTests
{
    private static CameraBrain Brain => World.Current.Cameras;

    private static CameraController Cameras => CameraController.Instance;

    [Fact]
    public void TheTileViewBlendsInOnAPointAndAStateCameraBringsTheViewBack()
    {
        using var world = new TestWorld().StartAtMap();
        var tile = new Vector2(300f, 1200f);

        Cameras.MoveVirtualCameraTileView(tile);

        Assert.Same(Cameras.TileCamera, Brain.LiveCamera);
        Assert.False(Cameras.CheckIfCameraAlreadyActive(StateType.Start));
        Assert.True(Brain.IsBlending);
        world.StepUntil(() => !Brain.IsBlending);
        Assert.Equal(new CameraPose(tile, Cameras.tileZoom), Brain.Pose);

        // Only the camera is switched back here. The game was in Start all along, which the last
        // assertion confirms, so the tile view has to give way without a state change.
        Cameras.SetVirtualCameraState(StateType.Start, false);
        world.StepUntil(() => !Brain.IsBlending);
        Assert.True(Cameras.CheckIfCameraAlreadyActive(StateType.Start));
        Assert.Equal(StateType.Start, GameSteps.Game.GetCurrentState());
    }

    /// <summary>
    /// A camera switch to a state with a camera position of its own leaves the current branch, its parent exiting and
    /// entering again: a pop-up or a game's child state with one would set its game up anew on every switch.
    /// </summary>
    [Fact]
    public void OnlyStatesDirectlyUnderTheRootHaveACameraPositionOfTheirOwn()
    {
        using var world = new TestWorld().StartAtMap();
        var states = GameSteps.Game.StateManager!.States;

        Assert.All(Cameras.virtualCameraStates, entry => Assert.True(states[entry.StateType].Parent!.IsRoot, entry.StateType + " is a child state"));
    }

    [Fact]
    public void TheTileViewKeepsAMovingObjectInTheMiddle()
    {
        using var world = new TestWorld().StartAtMap();
        var target = new GameObject("Tile", world.World.Scenes.ActiveScene.Roots.Single(root => root.Name == "WorldLayer"));
        target.Rect.Place(Vector2.Zero, new Vector2(200f, 400f), new Vector2(300f, 300f));

        Cameras.MoveVirtualCameraTileView(target);
        world.StepUntil(() => !Brain.IsBlending);
        // Moving the target after the blend has ended shows that the camera follows the object and
        // does not just keep the point it was given. The expected centre is the new corner plus
        // half the size: 500 + 150 = 650 and 900 + 150 = 1050.
        target.Rect.AnchoredPosition = new Vector2(500f, 900f);
        world.Step();

        Assert.Equal(new Vector2(650f, 1050f), Brain.Pose.Center);
    }
}
