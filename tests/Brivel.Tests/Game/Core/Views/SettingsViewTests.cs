/*
 * Opens the settings screen in a running game, clicks its buttons and checks what follows: the
 * label and sprite of a switch, the stored setting, the vibration and the page opened.
 * OpenSettings must come before Press, since it starts the game and returns the view in which
 * Press finds its buttons.
 */
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core.Views;

public sealed class SettingsViewTests
{
    private static SettingsView OpenSettings(TestWorld world)
    {
        world.StartAtMap();
        GameSteps.Game.SetState(StateType.Settings, false);
        world.Step(30);
        return ViewController.Instance!.GetView<SettingsView>(StateType.Settings)!;
    }

    /// <summary>
    /// Calls the button's click handler directly, so neither pointer position nor hit testing plays
    /// a part.
    /// </summary>
    private static void Press(SettingsView view, string buttonName) =>
        view.GameObject.Find(buttonName)!.GetComponent<Button>()!.OnPointerClick();

    [Theory]
    [InlineData("SoundButton")]
    [InlineData("VibrationButton")]
    public void ASwitchShowsItsNewStateAndStaysThatWayAfterARestart(string buttonName)
    {
        // The store outlives both worlds below. Disposing the first world and starting a second on
        // the same store stands for a restart, so OFF can only come from what was saved.
        var store = Brivel.Engine.Storage.KeyValueStore.InMemory();
        using (var world = new TestWorld(store))
        {
            var view = OpenSettings(world);
            var text = view.GameObject.Find(buttonName)!.Find("StateText")!.GetComponent<Label>()!;
            var image = view.GameObject.Find(buttonName)!.Find("SwitchImage")!.GetComponent<Image>()!;
            // Both switches must start as ON in an empty store, or the press below would turn them
            // on instead.
            Assert.Equal(("ON", view.toggleOnSprite), (text.Text, image.Sprite));

            Press(view, buttonName);

            Assert.Equal(("OFF", view.toggleOffSprite), (text.Text, image.Sprite));
        }
        using (var world = new TestWorld(store))
        {
            var view = OpenSettings(world);
            Assert.Equal("OFF", view.GameObject.Find(buttonName)!.Find("StateText")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void SwitchingVibrationBackOnVibratesOnce()
    {
        using var world = new TestWorld();
        var view = OpenSettings(world);
        var audio = AudioController.Instance!;

        Press(view, "VibrationButton");
        // The first press turns vibration off and must not vibrate; only the second, which turns
        // it back on, does.
        Assert.Null(audio.LastVibration);
        Press(view, "VibrationButton");

        Assert.Equal(HapticType.Selection, audio.LastVibration);
    }

    [Theory]
    [InlineData("TermsButton", "https://brivel.games/terms", "showTerms")]
    [InlineData("PrivacyButton", "https://brivel.games/privacy", "showPrivacy")]
    [InlineData("HelpButton", "https://brivel.games/help", "showHelp")]
    public void APageButtonReportsTheVisitAndOpensTheConfiguredPage(string buttonName, string url, string eventName)
    {
        using var world = new TestWorld();
        var view = OpenSettings(world);

        Press(view, buttonName);

        // Compares the whole list, so a second page opened by the same click would fail.
        Assert.Equal([url], world.Platform.OpenedUrls);
        // The event name stands twice in the line, as in "design nav:showHelp:showHelp".
        Assert.Contains(world.LogLines.Messages, line => line.Contains($"design nav:{eventName}:{eventName}", StringComparison.Ordinal));
    }
}
