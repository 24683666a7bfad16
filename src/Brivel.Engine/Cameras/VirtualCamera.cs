namespace Brivel.Engine.Cameras;

/// <summary>A camera the brain may follow: the live one is the one with the highest priority.</summary>
public sealed class VirtualCamera(string name, CameraPose pose)
{
    public string Name { get; } = name;
    public CameraPose Pose { get; set; } = pose;
    public int Priority { get; internal set; }

    public override string ToString() => Name;
}
