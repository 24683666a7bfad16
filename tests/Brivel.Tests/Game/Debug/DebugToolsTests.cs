/*
 * Drives the debug tools through their buttons, as a tester would, and reads the effect from the
 * save settings. One test checks that the map has the button in development builds alone; the
 * other opens the debug screen, resets the skips, then resets the whole game. The helpers look
 * controls up by name in the view that holds them.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Debug;
using Brivel.Tests.Game.Backend;
using Xunit;

namespace Brivel.Tests.Game.Debug;

/// <summary>The testers' tools: on the map of development builds only, renewing the skips and starting the device afresh.</summary>
public sealed class DebugToolsTests
{
    /// <summary>
    /// Returns null when the map has no such control, which the build test relies on.
    /// `DebugControl` instead expects its control to exist.
    /// </summary>
    private static GameObject? MapControl(string name) => ViewController.Instance.GetView<StartView>(StateType.Start)!.GameObject.Find(name);

    private static GameObject DebugControl(string name) => ViewController.Instance.GetView<DebugView>(StateType.Debug)!.GameObject.Find(name)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyADevelopmentBuildHasTheDebugButtonOnTheMap(bool development)
    {
        using var world = new TestWorld(development: development).StartAtMapWithData();

        Assert.Equal(development, MapControl("DebugButton") is not null);
    }

    /// <summary>
    /// The values are chosen to tell the two resets apart. The skip reset turns 3 skips into 0 but
    /// leaves the level index at 4, while the game reset brings both to 0 and returns to Start.
    /// </summary>
    [Fact]
    public void TheSkipResetRenewsTheSkipsAtOnceAndTheGameResetStartsTheDeviceAfresh()
    {
        using var world = new TestWorld(development: true).StartAtMapWithData();
        var settings = GameController.Instance.SaveSettings;
        ResetControllerStamp(settings);
        settings.DailyAdSkipsDone = 3;
        settings.StandardBrivelIndex = 4;
        world.ClickWhenReady(MapControl("DebugButton")!);
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Debug));

        world.ClickWhenReady(DebugControl("ResetDailySkipsButton"));
        // Reads the settings from the controller again instead of using the local variable, so the
        // check holds even if a reset puts a new object in place.
        Assert.Equal((0, 4), (GameController.Instance.SaveSettings.DailyAdSkipsDone, GameController.Instance.SaveSettings.StandardBrivelIndex));

        // Sets the skips above zero again; otherwise the 0 expected at the end could be left over
        // from the first reset.
        GameController.Instance.SaveSettings.DailyAdSkipsDone = 2;
        world.ClickWhenReady(DebugControl("ResetGameButton"));
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

        Assert.Equal((0, 0), (GameController.Instance.SaveSettings.DailyAdSkipsDone, GameController.Instance.SaveSettings.StandardBrivelIndex));
    }

    /// <summary>A period that has only just begun, so only a forced renewal clears the skips.</summary>
    private static void ResetControllerStamp(SaveSettings settings) =>
        settings.LastStandardSkipResetTicks = DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
