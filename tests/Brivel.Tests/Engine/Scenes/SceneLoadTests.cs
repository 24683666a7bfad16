/*
 * Checks how scenes are registered, loaded and replaced. Register stores a build callback and
 * gives back its index; LoadSceneNow runs the build during the call, while LoadScene leaves the
 * swap to the next step. Root objects marked with DontDestroyOnLoad stay through a load.
 */
using Brivel.Engine.Scenes;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void LoadingASceneReplacesItAtTheStartOfTheNextFrameAndDestroysItsObjects()
    {
        using var world = new TestWorld();
        var scenes = world.World.Scenes;
        var built = new List<RecordingBehaviour>();
        // The behaviour sits on a child, so unloading has to reach below the root. Holder is the
        // scene's one root, which the last check relies on.
        var index = scenes.Register("Level", _ => built.Add(new GameObject("Thing", new GameObject("Holder")).AddComponent(new RecordingBehaviour())));
        scenes.LoadSceneNow(index);
        var first = built[0];
        world.Step();

        scenes.LoadScene(index);
        Assert.False(first.IsDestroyed);
        world.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(first.GameObject.IsDestroyed);
        // The single Update belongs to the first step: the swap comes before the updates of the
        // second.
        Assert.Equal(["Start", "Update", "OnDisable", "OnDestroy"], first.Calls);
        Assert.Equal(2, built.Count);
        Assert.False(built[1].IsDestroyed);
        Assert.Single(scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndTheLoadedEventFollowsTheBuild()
    {
        using var world = new TestWorld();
        var scenes = world.World.Scenes;
        var kept = new GameObject("Kept");
        kept.DontDestroyOnLoad();
        var events = new List<string>();
        var index = scenes.Register("Level", scene => events.Add($"build {scene.Name}"));
        scenes.SceneLoaded += scene => events.Add($"loaded {scene.Name} {scene.BuildIndex}");

        scenes.LoadSceneNow(index);
        scenes.LoadSceneNow(index);

        Assert.False(kept.IsDestroyed);
        Assert.Contains(kept, scenes.AllRoots());
        // The second load repeats both entries in the same order, so loading the active scene
        // again rebuilds it.
        Assert.Equal(["build Level", "loaded Level 0", "build Level", "loaded Level 0"], events);
    }

    /// <summary>
    /// With one scene registered only index 0 is valid, and these are its neighbours on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnUnknownBuildIndexIsRefused(int index)
    {
        using var world = new TestWorld();
        world.World.Scenes.Register("Only", _ => { });

        Assert.Throws<ArgumentOutOfRangeException>(() => world.World.Scenes.LoadScene(index));
    }

    [Fact]
    public void OnlyARootObjectCanBeKeptAcrossLoads()
    {
        using var world = new TestWorld();
        var child = new GameObject("Child", new GameObject("Parent"));

        // Thrown for the child although its parent is a root: the object itself has to be one.
        Assert.Throws<InvalidOperationException>(child.DontDestroyOnLoad);
    }
}
