using System.Collections;
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>
/// The state cameras: each listed state has a camera on the world layer. Making one live blends the
/// view to it; the state switch it was asked for happens only once the blend has ended. The tile camera
/// closes in on one spot of the world layer, following it if it is an object that moves.
/// </summary>
public sealed class CameraController : ControllerBehaviour<CameraController>
{
    private readonly Dictionary<StateType, VirtualCamera> cameras = [];
    private VirtualCamera tileCamera = null!;
    private GameObject? tileTarget;

    public List<VirtualCameraState> virtualCameraStates = [];

    /// <summary>How far the tile camera zooms in on its target.</summary>
    public float tileZoom = 2.5f;

    public VirtualCamera TileCamera => tileCamera;

    private static CameraBrain Brain => World.Current.Cameras;

    protected override void OnCreated()
    {
        Brain.Clear();
        foreach (var entry in virtualCameraStates)
            cameras[entry.StateType] = Brain.Add(entry.StateType.ToString(), entry.Pose);
        tileCamera = Brain.Add("Tile", CameraPose.Default);
    }

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    public bool ContainsState(StateType stateType) => cameras.ContainsKey(stateType);

    public bool CheckIfCameraAlreadyActive(StateType stateType) =>
        cameras.TryGetValue(stateType, out var camera) && Brain.LiveCamera == camera;

    public bool IsBlending => Brain.IsBlending;

    public void SetVirtualCameraState(StateType stateType, bool changeState)
    {
        if (!cameras.TryGetValue(stateType, out var camera)) return;
        Brain.Activate(camera);
        StartRoutine(WaitForBlend(stateType, changeState));
    }

    /// <summary>Pans and zooms in on an object of the world layer and keeps it in the middle while it moves.</summary>
    public void MoveVirtualCameraTileView(GameObject target)
    {
        tileTarget = target;
        LookAt(target.Rect.WorldRect.Center);
    }

    /// <summary>Pans and zooms in on a point of the world layer.</summary>
    public void MoveVirtualCameraTileView(Vector2 target)
    {
        tileTarget = null;
        LookAt(target);
    }

    private void LookAt(Vector2 point)
    {
        tileCamera.Pose = new CameraPose(point, tileZoom);
        Brain.Activate(tileCamera);
    }

    protected override void Update()
    {
        if (tileTarget is { IsDestroyed: false } && Brain.LiveCamera == tileCamera)
            tileCamera.Pose = tileCamera.Pose with { Center = tileTarget.Rect.WorldRect.Center };
    }

    private IEnumerator WaitForBlend(StateType stateType, bool changeState)
    {
        yield return null;
        while (Brain.IsBlending) yield return null;
        if (changeState) GameController.Instance.SetState(stateType, false);
    }
}
