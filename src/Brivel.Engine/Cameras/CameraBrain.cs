using Brivel.Engine.Core;
using Brivel.Engine.Tweens;

namespace Brivel.Engine.Cameras;

/// <summary>
/// Follows the live virtual camera. When another camera becomes live the view blends to it over
/// <see cref="BlendDuration"/> seconds with an ease in and out; <see cref="IsBlending"/> tells whether
/// a blend is running.
/// </summary>
public sealed class CameraBrain
{
    private readonly List<VirtualCamera> cameras = [];
    private readonly GameTime time;
    private CameraPose blendFrom;
    private float blendElapsed;
    private int nextPriority = 1;

    internal CameraBrain(GameTime time) => this.time = time;

    public float BlendDuration { get; set; } = 0.6f;
    public VirtualCamera? LiveCamera { get; private set; }
    public CameraPose Pose { get; private set; } = CameraPose.Default;
    public bool IsBlending { get; private set; }
    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    public VirtualCamera Add(string name, CameraPose pose)
    {
        var camera = new VirtualCamera(name, pose);
        cameras.Add(camera);
        if (LiveCamera is null) Activate(camera, blend: false);
        return camera;
    }

    public void Clear()
    {
        cameras.Clear();
        LiveCamera = null;
        IsBlending = false;
        Pose = CameraPose.Default;
    }

    /// <summary>Makes the camera live by raising its priority above every other; blends unless told not to.</summary>
    public void Activate(VirtualCamera camera, bool blend = true)
    {
        camera.Priority = nextPriority++;
        if (camera == LiveCamera) return;
        LiveCamera = camera;
        if (!blend || BlendDuration <= 0f)
        {
            Pose = camera.Pose;
            IsBlending = false;
            return;
        }
        blendFrom = Pose;
        blendElapsed = 0f;
        IsBlending = true;
    }

    internal void Update()
    {
        if (LiveCamera is null) return;
        if (!IsBlending)
        {
            Pose = LiveCamera.Pose;
            return;
        }
        blendElapsed += time.UnscaledDeltaTime;
        var progress = Math.Clamp(blendElapsed / BlendDuration, 0f, 1f);
        Pose = CameraPose.Lerp(blendFrom, LiveCamera.Pose, Easing.Apply(Ease.InOutQuad, progress));
        if (progress >= 1f) IsBlending = false;
    }
}
