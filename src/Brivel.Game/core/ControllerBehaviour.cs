using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Core;

/// <summary>
/// A controller of the main scene: <see cref="Instance"/> is the first copy created, or else the first
/// one found in the loaded scenes. It goes with its scene; a reload clears it.
/// </summary>
public abstract class ControllerBehaviour<T> : Behaviour where T : ControllerBehaviour<T>
{
    private static T? instance;

    static ControllerBehaviour() => StaticState.Register(StaticScope.Scene, () => instance = null);

    public static T? Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            instance = World.HasCurrent ? World.Current.FindObjectOfType<T>() : null;
            return instance;
        }
    }

    protected sealed override void Awake()
    {
        if (instance is null or { IsDestroyed: true }) instance = (T)this;
        OnCreated();
    }

    /// <summary>The creation hook.</summary>
    protected virtual void OnCreated() { }

    public abstract void Initialize();

    public abstract void Enable();

    public abstract void Disable();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
