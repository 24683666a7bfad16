using Brivel.Engine.Scenes;
using Brivel.Game.Core;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A world with just the view controller every state shows and hides its views through.</summary>
public static class StateMachineWorld
{
    public static TestWorld Create(bool development = false)
    {
        var world = new TestWorld(development: development);
        new GameObject("Views").AddComponent(new ViewController());
        return world;
    }
}
