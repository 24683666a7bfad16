using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Core;

/// <summary>
/// A controller that lives for the whole run: the first copy registers in the world as <see cref="Instance"/>
/// and survives scene loads; a later copy (from a reloaded scene) destroys itself at once.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    /// <summary>The world's controller of this kind; one that is missing is a logged fault, never a silent null.</summary>
    public static T Instance => World.Current.Instances.Get<T>();

    /// <summary>For a caller that can do without this controller (tear-down, optional features).</summary>
    public static bool TryGet([NotNullWhen(true)] out T? instance) => World.TryGetInstance(out instance);

    protected sealed override void Awake()
    {
        if (!World.Current.Instances.Register((T)this))
        {
            GameObject.Destroy();
            return;
        }
        if (GameObject.Parent is null) GameObject.DontDestroyOnLoad();
        OnCreated();
    }

    /// <summary>The creation hook: runs only for the copy that became the instance.</summary>
    protected virtual void OnCreated() { }

    public virtual void Initialize() => throw new NotImplementedException($"{typeof(T).Name} does not support Initialize.");

    public virtual void Enable() => throw new NotImplementedException($"{typeof(T).Name} does not support Enable.");

    public virtual void Disable() => throw new NotImplementedException($"{typeof(T).Name} does not support Disable.");

    protected override void OnDestroy() => World.Current.Instances.Unregister((T)this);
}
