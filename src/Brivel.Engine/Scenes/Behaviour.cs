using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Routines;

namespace Brivel.Engine.Scenes;

/// <summary>
/// A component of a <see cref="Scenes.GameObject"/>. The world calls <see cref="Awake"/> once when the
/// object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and
/// enabled or stops being so, <see cref="Start"/> before its first update, then <see cref="Update"/> every
/// frame and <see cref="FixedUpdate"/> every fixed step, and <see cref="OnDestroy"/> when it is destroyed.
/// Routines it starts stop when it is disabled or destroyed; values bound to it let go as its destruction begins.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private List<IDisposable>? lifetimeBindings;

    public GameObject GameObject { get; internal set; } = null!;

    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsEnabledCallbackDone { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set as the component's destruction begins, before its own disable and destroy callbacks run.</summary>
    internal bool IsLifetimeOver { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.RefreshActivation(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;

    public Ui.RectTransform Rect => GameObject.Rect;

    /// <summary>Runs as soon as the component is added, active or not (before any <see cref="Awake"/>).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Runs when the component is destroyed, whether or not it ever woke.</summary>
    protected internal virtual void OnDetached() { }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDestroy() { }

    public Routine StartRoutine(IEnumerator steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Keeps a binding that ends with this component's lifetime.</summary>
    internal void AddLifetimeBinding(IDisposable binding) => (lifetimeBindings ??= []).Add(binding);

    internal void RemoveLifetimeBinding(IDisposable binding) => lifetimeBindings?.Remove(binding);

    /// <summary>Ends every binding kept for this component; from now on nothing binds to it.</summary>
    internal void EndLifetime()
    {
        IsLifetimeOver = true;
        var bindings = lifetimeBindings;
        lifetimeBindings = null;
        if (bindings is null) return;
        foreach (var binding in bindings) binding.Dispose();
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
