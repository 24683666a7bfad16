/*
 * Switches the game between states and keeps its settings for the whole run. OnCreated loads the
 * saved settings and subscribes to scene loads; each load of the main scene then replaces the
 * state machine with a fresh one that starts in Loading. Engine callbacks pass their ticks on to
 * that machine, and SetState or its delayed forms change its state. Until the first main-scene
 * load there is no machine, so ticks do nothing and queries answer false or Root.
 */
using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Game.Effects;

namespace Brivel.Game.Core;

/// <summary>
/// Owns the state machine, the live local settings and the designer settings. Builds the state tree
/// whenever the main scene has loaded and is the one way other code switches states.
/// </summary>
public sealed class GameController : SingletonBehaviour<GameController>
{
    private static bool isInitialized;

    /// <summary>
    /// Clears the flag along with the other world-scoped statics. Left true, it would make the next
    /// world's controller return early from OnCreated, with no saved settings loaded and no scene
    /// subscription.
    /// </summary>
    static GameController() => StaticState.Register(StaticScope.World, () => isInitialized = false);

    public int mainSceneBuildIndex;
    public int targetFrameRate = 60;
    public GameSettings gameSettings = new();
    public GameVersionInfo gameVersionInfo = new();
    public GameSettings defaultGameSettings = new();
    public bool enableLoggingInReleaseBuild = true;
    private StateManager? stateManager;

    /// <summary>
    /// Loading and resetting both put a new object here, so read it through this property instead
    /// of holding on to a reference.
    /// </summary>
    public SaveSettings SaveSettings { get; set; } = new();

    public GameSettings GameSettings => gameSettings;

    public GameVersionInfo GameVersionInfo => gameVersionInfo;

    public StateManager? StateManager => stateManager;

    public int MainSceneBuildIndex => ValidateSceneBuildIndex(mainSceneBuildIndex);

    protected override void OnCreated()
    {
        if (isInitialized) return;
        isInitialized = true;
        World.Current.TargetFrameRate = targetFrameRate;
        defaultGameSettings = new GameSettings(gameSettings);
        SaveSettings = SaveController.Load();
        World.Current.Scenes.SceneLoaded += OnSceneChanged;
        if (Log.IsDevelopmentBuild) Log.Info("This is a debug build!");
        Log.Enabled = enableLoggingInReleaseBuild || Log.IsDevelopmentBuild;
    }

    protected override void OnDestroy()
    {
        // The handler is bound to this object, so a duplicate copy that destroys itself removes
        // nothing and the surviving controller stays subscribed.
        if (isInitialized) World.Current.Scenes.SceneLoaded -= OnSceneChanged;
        base.OnDestroy();
    }

    protected override void Update() => stateManager?.Tick();

    protected override void FixedUpdate() => stateManager?.FixedTick();

    private void OnSceneChanged(Scene scene)
    {
        if (scene.BuildIndex == MainSceneBuildIndex) CreateStateManager();
    }

    private void CreateStateManager()
    {
        stateManager = new StateManager(StateTree.Create(), World.Current.Input);
        stateManager.SetState(StateType.Loading);
    }

    /// <summary>
    /// Takes the camera route only when asked to and when the target has a camera that is not
    /// active yet; otherwise it switches at once. On the camera route this call does not enter
    /// stateType itself: the routine enters CameraTransition and activates the target's camera.
    /// </summary>
    public void SetState(StateType stateType, bool cameraTransition)
    {
        var cameras = CameraController.Instance;
        if (cameraTransition && stateType != StateType.CameraTransition
            && cameras.ContainsState(stateType) && !cameras.CheckIfCameraAlreadyActive(stateType))
        {
            StartRoutine(TransitionRoutine(stateType, cameras));
            return;
        }
        stateManager?.SetState(stateType);
    }

    private IEnumerator TransitionRoutine(StateType stateType, CameraController cameras)
    {
        SetState(StateType.CameraTransition, false);
        cameras.SetVirtualCameraState(stateType, true);
        yield return null;
    }

    public void SetStateDelayed(StateType stateType) => StartRoutine(DelayedSwitch(Wait.EndOfFrame, stateType));

    /// <summary>Switches after seconds of game time, so a paused game holds the switch.</summary>
    public void SetStateWithTimeDelay(StateType stateType, float duration) => StartRoutine(DelayedSwitch(Wait.Seconds(duration), stateType));

    private IEnumerator DelayedSwitch(Wait wait, StateType stateType)
    {
        yield return wait;
        // Passing true means a delayed switch can take the camera route as well.
        SetState(stateType, true);
    }

    public bool IsEnabledState(StateType stateType) => stateManager?.IsEnabledState(stateType) ?? false;

    public bool IsEnteredInHierarchy(StateType stateType) => stateManager?.IsEnteredInHierarchy(stateType) ?? false;

    public StateType GetCurrentState() => stateManager?.EnabledState?.StateType ?? StateType.Root;

    public static bool IsGamePaused() => Time.TimeScale <= float.Epsilon;

    public static void PauseGame() => Time.TimeScale = 0f;

    public static void UnpauseGame() => Time.TimeScale = 1f;

    public void UpdateSaveSettings() => SaveController.Save(SaveSettings);

    public void ResetDefaultGameSettings()
    {
        gameSettings = new GameSettings(defaultGameSettings);
        SaveSettings = SaveController.ResetDefaultSaveSettings();
    }

    /// <summary>
    /// Clamps a bad index to the nearest scene and logs an error. With three scenes, -1 gives 0 and
    /// 5 gives 2; with no scenes the result is 0.
    /// </summary>
    public static int ValidateSceneBuildIndex(int index)
    {
        var sceneCount = World.Current.Scenes.SceneCount;
        if (index >= 0 && index <= sceneCount - 1) return index;
        Log.Error("Scene build index has to match existing build index in Build Settings");
        return index < 0 ? 0 : Math.Max(sceneCount - 1, 0);
    }

    /// <summary>Reloads the main scene, which starts again from Loading.</summary>
    public void ReloadMainScene() => World.Current.Scenes.LoadScene(MainSceneBuildIndex);
}
