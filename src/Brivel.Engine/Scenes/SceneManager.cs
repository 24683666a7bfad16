using Brivel.Engine.Core;

namespace Brivel.Engine.Scenes;

/// <summary>
/// Scenes built in code, by build index. Loading replaces the active scene at the start of the next
/// frame: its objects are destroyed, scene-bound statics cleared, then the new scene is built and
/// <see cref="SceneLoaded"/> raised. Objects in the persistent scene live on.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> builds = [];
    private int? pendingLoad;

    internal SceneManager()
    {
        PersistentScene = new Scene("Persistent", -1);
        ActiveScene = new Scene("Empty", -1);
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public int SceneCount => builds.Count;

    /// <summary>Raised after a scene was built, with the scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene; its build index is the order of registration.</summary>
    public int Register(string name, Action<Scene> build)
    {
        builds.Add((name, build));
        return builds.Count - 1;
    }

    /// <summary>Asks for the scene to replace the active one at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingLoad = buildIndex;
    }

    public bool IsLoadPending => pendingLoad is not null;

    /// <summary>Replaces the active scene now; the frame loop calls this for a pending load.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingLoad = null;
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.Destroy();
        old.IsLoaded = false;
        StaticState.Reset(StaticScope.Scene);
        var (name, build) = builds[buildIndex];
        ActiveScene = new Scene(name, buildIndex);
        build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void LoadPending()
    {
        if (pendingLoad is { } index) LoadSceneNow(index);
    }

    /// <summary>Every root of the loaded scenes: the persistent scene's first.</summary>
    public IEnumerable<GameObject> AllRoots() => PersistentScene.Roots.Concat(ActiveScene.Roots);

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= builds.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There is no scene with build index {buildIndex}; {builds.Count} are registered.");
    }
}
