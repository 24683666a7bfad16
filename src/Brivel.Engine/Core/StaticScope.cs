namespace Brivel.Engine.Core;

/// <summary>How long a piece of static state lives.</summary>
public enum StaticScope
{
    /// <summary>Cleared when the scene it belongs to is unloaded (scene-bound instances).</summary>
    Scene,

    /// <summary>Lives as long as the world, the headless or windowed "process".</summary>
    World,
}
