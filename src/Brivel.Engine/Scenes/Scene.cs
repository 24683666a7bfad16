namespace Brivel.Engine.Scenes;

/// <summary>A set of root objects loaded together; the persistent scene holds objects that survive loads.</summary>
public sealed class Scene(string name, int buildIndex)
{
    internal List<GameObject> RootList { get; } = [];

    public string Name { get; } = name;

    /// <summary>The index the scene was registered under; -1 for the persistent scene.</summary>
    public int BuildIndex { get; } = buildIndex;

    public IReadOnlyList<GameObject> Roots => RootList;

    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject root) => RootList.Add(root);

    internal void RemoveRoot(GameObject root) => RootList.Remove(root);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
