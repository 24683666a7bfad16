using System.Collections;
using Brivel.Engine.Cameras;
using Brivel.Engine.Core;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>
/// The state cameras: each listed state has a camera on the world layer. Making one live blends the
/// view to it; the state switch it was asked for happens only once the blend has ended.
/// </summary>
public sealed class CameraController : ControllerBehaviour<CameraController>
{
    private readonly Dictionary<StateType, VirtualCamera> cameras = [];

    public List<VirtualCameraState> virtualCameraStates = [];

    private static CameraBrain Brain => World.Current.Cameras;

    protected override void OnCreated()
    {
        Brain.Clear();
        foreach (var entry in virtualCameraStates)
            cameras[entry.StateType] = Brain.Add(entry.StateType.ToString(), entry.Pose);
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

    private IEnumerator WaitForBlend(StateType stateType, bool changeState)
    {
        yield return null;
        while (Brain.IsBlending) yield return null;
        if (changeState) GameController.Instance?.SetState(stateType, false);
    }
}
