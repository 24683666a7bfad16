/*
 * Checks when a requested state change takes effect, and how pausing, scene indexes, a settings
 * reset and a scene reload behave. The switching tests start from the map, where the state is
 * Start, make one request and step frames to find the moment it lands. A request with a camera
 * move waits in CameraTransition until the blend is over, while other SetState calls are done when
 * they return. Game and Brain look up the current instances on each use, so a world has to exist
 * before either is touched.
 */
using Brivel.Engine.Cameras;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Tests.Engine.Fixtures;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class GameControllerTests
{
    private static GameController Game => GameSteps.Game;

    private static CameraBrain Brain => World.Current.Cameras;

    [Theory]
    [InlineData(StateType.Settings)]
    [InlineData(StateType.Collection)]
    [InlineData(StateType.LevelSelection)]
    public void AStateWithoutACameraPositionIsSwitchedToAtOnce(StateType target)
    {
        using var world = new TestWorld(development: true).StartAtMap();

        // The flag asks for a camera move, but these states have no position to move to. No frame
        // is stepped, so the switch has to be complete when SetState returns.
        Game.SetState(target, true);

        Assert.Equal(target, Game.GetCurrentState());
        Assert.False(world.LogLines.Contains("Entering state CameraTransition."));
    }

    [Fact]
    public void AStateWhoseCameraIsAlreadyLiveIsSwitchedToAtOnce()
    {
        using var world = new TestWorld(development: true).StartAtMap();
        // Settings has no camera, so the one of Start stays live. The way back therefore needs no
        // move, even though the flag asks for one.
        Game.SetState(StateType.Settings, true);
        var liveCamera = Brain.LiveCamera;

        Game.SetState(StateType.Start, true);

        Assert.Equal(StateType.Start, Game.GetCurrentState());
        Assert.Same(liveCamera, Brain.LiveCamera);
        Assert.False(world.LogLines.Contains("Entering state CameraTransition."));
    }

    [Fact]
    public void WithoutTheCameraFlagAStateWithACameraIsSwitchedToAtOnce()
    {
        using var world = new TestWorld().StartAtMap();
        var liveCamera = Brain.LiveCamera;

        Game.SetState(StateType.Standard, false);

        Assert.Equal(StateType.Standard, Game.GetCurrentState());
        // Standard does have a camera of its own, as the next test shows. Without the flag it is
        // left unused and the old one stays live.
        Assert.Same(liveCamera, Brain.LiveCamera);
    }

    [Fact]
    public void ACameraMoveHoldsTheTransitionStateUntilTheBlendHasEnded()
    {
        using var world = new TestWorld().StartAtMap();

        Game.SetState(StateType.Standard, true);

        Assert.Equal(StateType.CameraTransition, Game.GetCurrentState());
        // The target's camera is live from the first moment of the move, so the live camera alone
        // does not tell that the state has been reached.
        Assert.Equal("Standard", Brain.LiveCamera!.Name);
        var blendFrames = 0;
        while (Brain.IsBlending)
        {
            Assert.Equal(StateType.CameraTransition, Game.GetCurrentState());
            world.Step();
            blendFrames++;
        }
        // Without a real blend the loop would be skipped together with its checks, so more than
        // one frame is required. The extra step after it is needed because the state follows in
        // the frame after the blend has ended.
        Assert.True(blendFrames > 1);
        world.Step();
        Assert.Equal(StateType.Standard, Game.GetCurrentState());
    }

    [Fact]
    public void EvenWithoutABlendTheTargetStateIsReachedNoSoonerThanTheNextFrame()
    {
        using var world = new TestWorld().StartAtMap();
        Brain.BlendDuration = 0f;

        Game.SetState(StateType.Standard, true);
        // Even a blend of length zero passes through CameraTransition, so a caller cannot count on
        // the target state right after SetState.
        Assert.Equal(StateType.CameraTransition, Game.GetCurrentState());

        world.Step();
        Assert.Equal(StateType.Standard, Game.GetCurrentState());
    }

    [Fact]
    public void AskingForTheTransitionStateWithACameraMoveNeverStartsAMove()
    {
        using var world = new TestWorld().StartAtMap();
        // A camera position for the transition state itself must still not start a move.
        CameraController.Instance.GameObject.Destroy();
        new GameObject("Cameras").AddComponent(new CameraController
        {
            virtualCameraStates =
            [
                new(StateType.Start, CameraPose.Default),
                new(StateType.CameraTransition, new CameraPose(new System.Numerics.Vector2(100, 100), 2f)),
            ],
        });
        var liveCamera = Brain.LiveCamera;

        Game.SetState(StateType.CameraTransition, true);
        // Sixty frames give a wrongly started move time to show itself. With no move there is
        // nothing to leave the transition state for, so it stays.
        world.Step(60);

        Assert.Equal(StateType.CameraTransition, Game.GetCurrentState());
        Assert.Same(liveCamera, Brain.LiveCamera);
        Assert.False(Brain.IsBlending);
    }

    [Fact]
    public void ATimedSwitchIsHeldWhileTheGameIsPausedAndFiresOnceUnpaused()
    {
        using var world = new TestWorld().StartAtMap();
        GameController.PauseGame();
        Game.SetStateWithTimeDelay(StateType.Settings, 0.5f);

        // The delay runs on game time, so 120 paused frames use up none of the 0.5 seconds. After
        // the pause it has to end between the 20th and the 40th frame, which fits frames of 0.0125
        // to 0.025 seconds.
        world.Step(120);
        Assert.Equal(StateType.Start, Game.GetCurrentState());

        GameController.UnpauseGame();
        world.Step(20);
        Assert.Equal(StateType.Start, Game.GetCurrentState());
        world.Step(20);
        Assert.Equal(StateType.Settings, Game.GetCurrentState());
    }

    [Fact]
    public void ADelayedSwitchHappensAtTheEndOfTheFrameAfterTheUpdates()
    {
        using var world = new TestWorld().StartAtMap();
        var seenInUpdate = new List<StateType>();
        new GameObject("Probe").AddComponent(new RecordingBehaviour { DuringUpdate = () => seenInUpdate.Add(Game.GetCurrentState()) });
        // The probe gets one frame to start running, and what it saw then is dropped, so the list
        // holds just the frame under test.
        world.Step();
        seenInUpdate.Clear();

        Game.SetStateDelayed(StateType.Settings);
        Assert.Equal(StateType.Start, Game.GetCurrentState());
        world.Step();

        // The single entry shows that the update ran once in that frame and still saw the old
        // state; the switch came after it.
        Assert.Equal([StateType.Start], seenInUpdate);
        Assert.Equal(StateType.Settings, Game.GetCurrentState());
    }

    [Fact]
    public void PausingSetsTheTimeScaleToZeroAndUnpausingBackToOne()
    {
        using var world = new TestWorld().StartAtMap();
        Assert.False(GameController.IsGamePaused());

        GameController.PauseGame();
        Assert.True(GameController.IsGamePaused());
        Assert.Equal(0f, Time.TimeScale);

        GameController.UnpauseGame();
        Assert.False(GameController.IsGamePaused());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(-3, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, true)]
    [InlineData(9, 3, true)]
    public void ASceneIndexOutsideTheRegisteredScenesIsClampedWithAnError(int index, int expected, bool logged)
    {
        using var world = new TestWorld();
        world.StartGame();
        // The started game has one scene already, so three more make 0 to 3 the valid range. For
        // example, 4 becomes 3 and -1 becomes 0, both with an error, while 3 passes silently.
        for (var i = 0; i < 3; i++) world.World.Scenes.Register($"Extra{i}", _ => { });
        world.LogLines.Clear();

        Assert.Equal(expected, GameController.ValidateSceneBuildIndex(index));
        Assert.Equal(logged, world.LogLines.Contains("Scene build index has to match existing build index in Build Settings"));
    }

    [Fact]
    public void WithNoScenesAnyIndexClampsToZero()
    {
        using var world = new TestWorld();

        // The last valid index would be -1 with no scenes, so the lower bound of 0 has to win.
        Assert.Equal(0, GameController.ValidateSceneBuildIndex(5));
    }

    [Fact]
    public void ResettingTheSettingsBringsBackTheDefaultsAndTheStartingGameSettings()
    {
        using var world = new TestWorld().StartAtMap();
        Game.SaveSettings.StandardBrivelIndex = 12;
        Game.SaveSettings.IsMusicEnabled = false;
        Game.UpdateSaveSettings();
        Game.GameSettings.ShowFPS = true;

        Game.ResetDefaultGameSettings();

        Assert.Equal(0, Game.SaveSettings.StandardBrivelIndex);
        Assert.True(Game.SaveSettings.IsMusicEnabled);
        // The fallback of -1 differs from the expected 0, so a missing key cannot pass for one
        // that was reset.
        Assert.Equal(0, world.Store.GetInt("StandardBrivelIndex", -1));
        Assert.False(Game.GameSettings.ShowFPS);
    }

    [Fact]
    public void ASecondGameControllerFromAReloadDestroysItselfAndDoesNotReadTheSettingsAgain()
    {
        using var world = new TestWorld().StartAtMap();
        var first = Game;
        var firstManager = first.StateManager;
        // The 99 goes into the store without the running game being told. A second read of the
        // settings would bring it in, so the 0 checked below proves that none took place.
        world.Store.SetInt("StandardBrivelIndex", 99);

        first.ReloadMainScene();
        world.Step();

        Assert.Same(first, GameController.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(world.World.Scenes.AllRoots(), root => root.GetComponent<GameController>() is not null);
        Assert.Equal(0, first.SaveSettings.StandardBrivelIndex);
        // The surviving controller is the same object, but it gets a new state manager and begins
        // again at Loading.
        Assert.NotSame(firstManager, first.StateManager);
        Assert.Equal(StateType.Loading, first.GetCurrentState());
    }
}
