using Brivel.Engine.Core;

namespace Brivel.Game.Core;

/// <summary>Starts the game in a world: the environment, the main scene and its first load.</summary>
public static class BrivelGame
{
    public static void Start(World world, GameEnvironment environment)
    {
        GameEnvironment.Current = environment;
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        world.Scenes.LoadSceneNow(MainScene.BuildIndex);
        GameController.Instance.GameVersionInfo.SetBuildVersion(environment.BuildSettings.BuildVersion);
    }
}
