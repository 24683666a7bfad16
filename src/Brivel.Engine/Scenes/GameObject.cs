/*
 * Builds the object tree and drives component lifecycles from it. Changes to active state, parent
 * or components all end in RefreshActivation, which compares what a component should be with the
 * callbacks it has already had and runs the missing ones through World. Destroy takes the tree
 * down children first. Child and component lists are copied before callbacks run, because a
 * callback may change them.
 */
using Brivel.Engine.Core;
using Brivel.Engine.Ui;

namespace Brivel.Engine.Scenes;

/// <summary>
/// An object of a scene: a node with a rect on the design canvas, child objects and components.
/// Active only when it and all its ancestors are active.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Behaviour> components = [];
    private bool activeSelf = true;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Rect = new RectTransform(this);
        World = World.Current;
        if (parent is null)
        {
            // A root joins the active scene; a child takes its parent's scene, which may be a
            // different one.
            Scene = World.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.Scene;
            Parent = parent;
            parent.children.Add(this);
        }
    }

    public string Name { get; set; }
    public World World { get; }
    public Scene Scene { get; private set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Behaviour> Components => components;
    public RectTransform Rect { get; }
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Worked out on each read by walking up the parents, so callers that change the tree read it
    /// before and after to see whether it flipped.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Extra data any system may hang on an object (the script runner's widget names, for one).</summary>
    public object? Tag { get; set; }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        // The owner must be set before any callback, since the component reaches its name, rect
        // and active state through it.
        component.GameObject = this;
        components.Add(component);
        World.Register(component);
        World.Invoke(component, static c => c.OnAttached());
        // Runs Awake and OnEnable before returning if the object is active; otherwise they wait
        // until it becomes active.
        RefreshActivation(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and T may be an interface as well as a component class.
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself, not at its parent.
        for (var node = this; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Without includeInactive, an inactive object hides its whole subtree from the search, its
        // own components included.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        foreach (var child in children) child.CollectComponents(found, includeInactive);
    }

    /// <summary>The first descendant (or this object) with the name, depth first.</summary>
    public GameObject? Find(string name)
    {
        if (Name == name) return this;
        foreach (var child in children)
            if (child.Find(name) is { } found) return found;
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        // Under an inactive parent only the flag changes: the effective state stays false, so no
        // callbacks run.
        if (wasActive != ActiveInHierarchy) PropagateActivation();
    }

    /// <summary>Moves the object under a new parent (or to the scene's roots), keeping its rect settings.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        // Walks up from the new parent; meeting this object there would close a loop, and the
        // walks up through Parent would never end.
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        // Read before the move, because the new ancestors may change the result.
        var wasActive = ActiveInHierarchy;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent.children.Add(this);
            MoveToScene(parent.Scene);
        }
        if (wasActive != ActiveInHierarchy) PropagateActivation();
    }

    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?.children ?? Scene.RootList;
        siblings.Remove(this);
        // Clamped after the removal, so the count excludes this object: with three siblings,
        // int.MaxValue becomes 2, the last place.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent is not null) throw new InvalidOperationException($"Only a root object can survive scene loads; '{Name}' has a parent.");
        // Must come before MoveToScene, which changes the Scene whose root list this object has to
        // leave.
        Scene.RemoveRoot(this);
        MoveToScene(World.Scenes.PersistentScene);
        Scene.AddRoot(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.MoveToScene(scene);
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Children go first, while this object still counts as active, so their components get
        // their disable callbacks too. The copy is needed because each child removes itself from
        // the list.
        foreach (var child in children.ToArray()) child.Destroy();
        var wasActive = ActiveInHierarchy;
        // Bound values let go first, so none reaches a component while it is being torn down.
        foreach (var component in components) component.EndLifetime();
        foreach (var component in components.ToArray())
        {
            if (wasActive && component.IsEnabledCallbackDone) World.Disable(component);
            // A component that never woke gets no OnDestroy, only OnDetached.
            if (component.HasAwoken) World.Invoke(component, static c => c.OnDestroy());
            World.Invoke(component, static c => c.OnDetached());
            component.IsDestroyed = true;
            // Comes after the callbacks, so a routine started in one of them is stopped as well.
            World.Routines.StopAll(component);
        }
        // Set last, so that component callbacks above still see the object's earlier active state.
        IsDestroyed = true;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
    }

    internal void PropagateActivation()
    {
        foreach (var component in components.ToArray()) RefreshActivation(component);
        // A child switched off by its own flag is inactive whatever its ancestors do, so its
        // subtree has nothing to update.
        foreach (var child in children.ToArray())
            if (child.activeSelf) child.PropagateActivation();
    }

    internal void RefreshActivation(Behaviour component)
    {
        if (component.IsDestroyed) return;
        var active = ActiveInHierarchy;
        if (active && !component.HasAwoken)
        {
            // Set before the call, so that an Awake which toggles activation and re-enters this
            // method does not wake the component twice.
            component.HasAwoken = true;
            World.Invoke(component, static c => c.Awake());
            // Awake may have destroyed the component or deactivated the object, which makes the
            // value read above stale.
            if (component.IsDestroyed || !ActiveInHierarchy) return;
        }
        // Enabled is read after Awake, so a component that disables itself there gets no OnEnable.
        var shouldBeEnabled = active && component.Enabled;
        if (shouldBeEnabled && !component.IsEnabledCallbackDone)
        {
            // Set before OnEnable, so if that callback disables the component, the nested refresh
            // takes the branch below and pairs it with a disable.
            component.IsEnabledCallbackDone = true;
            World.Invoke(component, static c => c.OnEnable());
        }
        else if (!shouldBeEnabled && component.IsEnabledCallbackDone)
        {
            World.Disable(component);
        }
    }

    public override string ToString() => Name;
}
