using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Core;

/// <summary>
/// A controller of the main scene: it registers in the world as it is added (active or not), the first
/// copy being <see cref="Instance"/>, and goes with its scene; a reload builds it again.
/// </summary>
public abstract class ControllerBehaviour<T> : Behaviour where T : ControllerBehaviour<T>
{
    /// <summary>The world's controller of this kind; one that is missing is a logged fault, never a silent null.</summary>
    public static T Instance => World.Current.Instances.Get<T>();

    /// <summary>For a caller that can do without this controller (tear-down, optional features).</summary>
    public static bool TryGet([NotNullWhen(true)] out T? instance) => World.TryGetInstance(out instance);

    protected sealed override void OnAttached() => World.Current.Instances.Register((T)this);

    protected sealed override void OnDetached() => World.Current.Instances.Unregister((T)this);

    protected sealed override void Awake() => OnCreated();

    /// <summary>The creation hook.</summary>
    protected virtual void OnCreated() { }

    public abstract void Initialize();

    public abstract void Enable();

    public abstract void Disable();
}
