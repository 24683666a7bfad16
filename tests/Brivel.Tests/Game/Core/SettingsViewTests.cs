/*
 * Checks the settings pop-up as a player meets it: each test opens it from the map through
 * OpenSettings and presses real controls with ClickOn. The switch tests look at labels, sprites,
 * vibration and what a second world loads from the same store. The page button test reads the
 * opened addresses and the log. The last two tests measure the laid-out card, one for fit and
 * overlap, the other for margins with a real font.
 */
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class SettingsViewTests
{
    /// <summary>Starts the game and opens the settings from the map's control; the pop-up then plays its way in.</summary>
    private static SettingsView OpenSettings(TestWorld world)
    {
        world.StartAtMap();
        world.ClickOn(ViewController.Instance.GetView<StartView>(StateType.Start)!.GameObject.Find("SettingsButton")!);
        // Gives the pop-up time to come in, so that later clicks and measurements find its
        // controls in place.
        world.Step(30);
        return ViewController.Instance.GetView<SettingsView>(StateType.Settings)!;
    }

    private static void Press(TestWorld world, SettingsView view, string buttonName) => world.ClickOn(view.GameObject.Find(buttonName)!);

    [Theory]
    [InlineData("SoundButton")]
    [InlineData("VibrationButton")]
    public void ASwitchShowsItsNewStateAndStaysThatWayAfterARestart(string buttonName)
    {
        // One store outlives both worlds, so disposing the first world and building the second
        // acts as a restart without a file.
        var store = Brivel.Engine.Storage.KeyValueStore.InMemory();
        using (var world = new TestWorld(store))
        {
            var view = OpenSettings(world);
            var text = view.GameObject.Find(buttonName)!.Find("StateText")!.GetComponent<Label>()!;
            var image = view.GameObject.Find(buttonName)!.Find("SwitchImage")!.GetComponent<Image>()!;
            // Confirms the starting state, so the OFF below is known to come from the press. The
            // label and image are fetched once, so the press must change these same objects.
            Assert.Equal(("ON", view.toggleOnSprite), (text.Text, image.Sprite));

            Press(world, view, buttonName);

            Assert.Equal(("OFF", view.toggleOffSprite), (text.Text, image.Sprite));
        }
        using (var world = new TestWorld(store))
        {
            var view = OpenSettings(world);
            // The view is a new one built in the second world, so OFF can only come from the saved
            // setting.
            Assert.Equal("OFF", view.GameObject.Find(buttonName)!.Find("StateText")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void SwitchingVibrationBackOnVibratesOnce()
    {
        using var world = new TestWorld();
        var view = OpenSettings(world);
        var audio = AudioController.Instance;

        // Vibration starts switched on, so the first press turns it off and must stay silent; only
        // the second press, which turns it on, may vibrate.
        Press(world, view, "VibrationButton");
        Assert.Null(audio.LastVibration);
        Press(world, view, "VibrationButton");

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

        Press(world, view, buttonName);

        // Compares the whole list, so a press that opened the page twice or opened another as well
        // would fail.
        Assert.Equal([url], world.Platform.OpenedUrls);
        Assert.Contains(world.LogLines.Messages, line => line.Contains($"design nav:{eventName}:{eventName}", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryControlOfTheCardFitsInsideItWithoutOverlapAndStaysReadable()
    {
        using var world = new TestWorld();
        var view = OpenSettings(world);
        var card = view.GameObject.Find("SettingsCard")!;
        var cardRect = card.Rect.WorldRect;
        var buttons = card.GetComponentsInChildren<Button>().Select(button => (button.Name, Rect: button.Rect.WorldRect)).ToList();
        // Shows that the search really found the card's buttons; with an empty list the loop below
        // would check nothing.
        Assert.Contains(buttons, button => button.Name == "LinkAccountButton");

        foreach (var (name, rect) in buttons)
        {
            Assert.True(rect.X >= cardRect.X && rect.Right <= cardRect.Right && rect.Y >= cardRect.Y && rect.Bottom <= cardRect.Bottom, name + " leaves the card");
            Assert.True(rect.Height >= 120f, name + " is too short to tap");
            // Buttons may touch: if one ends at X 100 and the next starts there, their
            // intersection has width 0 and passes.
            foreach (var (other, otherRect) in buttons)
                if (other != name) Assert.True(rect.Intersect(otherRect) is { Width: <= 0f } or { Height: <= 0f }, $"{name} overlaps {other}");
        }
        // Text that cannot shrink any further spills out of its box; readable text fits at 32 or more.
        foreach (var label in card.GetComponentsInChildren<Label>())
        {
            var box = label.Rect.WorldRect;
            var (lines, size) = label.Layout(world.Renderer, box.Width, box.Height);
            Assert.True(size >= 32f, label.Name + " is drawn below the smallest readable size");
            // The half unit of slack absorbs rounding in the measured widths.
            Assert.All(lines, line => Assert.True(world.Renderer.Measure(line, size, label.Style).X <= box.Width + 0.5f, $"{label.Name}: '{line}' is wider than its box"));
            // Each line takes 1.15 times the text size, except that the last needs no gap below
            // it. Two lines at size 40 need 2 × 40 × 1.15 − 6 = 86.
            Assert.True(lines.Count * size * 1.15f - size * 0.15f <= box.Height + 0.5f, label.Name + " is taller than its box");
        }
    }

    [Fact]
    public void TheCardKeepsAMarginFromTheScreensTopAndFootAndEveryCaptionKeepsAirToItsButtonsSides()
    {
        // Passes in a measurer based on a real font, because the space beside a caption depends on
        // true glyph widths.
        using var world = new TestWorld(measurer: RealFont.Measurer);
        var view = OpenSettings(world);
        // Waits 60 steps beyond the 30 in OpenSettings, so the card is measured well after it has
        // opened.
        world.Step(60);
        var card = view.GameObject.Find("SettingsCard")!;
        var cardRect = card.Rect.WorldRect;

        Assert.True(cardRect.Y >= Theme.Space.ScreenMargin && cardRect.Bottom <= DesignCanvas.Height - Theme.Space.ScreenMargin,
            $"The card at {cardRect} crowds the top or the foot of the screen");
        foreach (var button in card.GetComponentsInChildren<Button>())
        {
            // Skips buttons that have no Caption label or an empty one, since there is no text to
            // measure.
            if (button.GameObject.Find("Caption")?.GetComponent<Label>() is not { Text.Length: > 0 } caption) continue;
            // Uses the label's set font size, so the caption must fit at full size and not only
            // after shrinking.
            var width = world.Renderer.Measure(caption.Text, caption.FontSize, caption.Style).X;
            Assert.True(width <= button.Rect.WorldRect.Width - 2f * Theme.Space.Medium,
                $"'{caption.Text}' ({width} wide) leaves less than {Theme.Space.Medium} to each side of its {button.Rect.WorldRect.Width} wide button");
        }
    }
}
