using Brivel.Game.Core;
using Brivel.Game.Core.Views;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>Common ways into the running game.</summary>
public static class GameSteps
{
    public static GameController Game => GameController.Instance;

    /// <summary>
    /// Starts the game and plays frames until the start-up chain has reached the map. A start that fails
    /// disposes the world, since the caller's <c>using</c> has not taken it yet and the next test needs a clean slate.
    /// </summary>
    public static TestWorld StartAtMap(this TestWorld world, string? contentRoot = null)
    {
        try
        {
            world.StartGame(contentRoot);
            world.StepUntil(() => Game.IsEnabledState(StateType.Start));
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>Hides the map and shows it again, as coming back to it from a game does: its menu looks at the player afresh.</summary>
    public static void ShowTheMapAfresh(this TestWorld world)
    {
        var map = ViewController.Instance.GetView<StartView>(StateType.Start)!;
        map.Disable(true);
        map.Enable(true);
        world.Step(2);
    }
}
