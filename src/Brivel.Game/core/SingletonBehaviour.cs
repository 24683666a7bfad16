using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Core;

/// <summary>
/// A controller that lives for the whole run: the first copy becomes <see cref="Instance"/> and survives
/// scene loads; a later copy (from a reloaded scene) destroys itself at once.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    static SingletonBehaviour() => StaticState.Register(StaticScope.World, () => Instance = null);

    public static T? Instance { get; private set; }

    protected sealed override void Awake()
    {
        if (Instance is null)
        {
            Instance = (T)this;
            if (GameObject.Parent is null) GameObject.DontDestroyOnLoad();
        }
        else if (Instance != this)
        {
            GameObject.Destroy();
            return;
        }
        OnCreated();
    }

    /// <summary>The creation hook: runs only for the copy that became the instance.</summary>
    protected virtual void OnCreated() { }

    public virtual void Initialize() => throw new NotImplementedException($"{typeof(T).Name} does not support Initialize.");

    public virtual void Enable() => throw new NotImplementedException($"{typeof(T).Name} does not support Enable.");

    public virtual void Disable() => throw new NotImplementedException($"{typeof(T).Name} does not support Disable.");

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
