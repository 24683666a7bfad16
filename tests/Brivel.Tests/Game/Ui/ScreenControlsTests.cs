using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Ui;

/// <summary>Every state of the game opened from the map, as a player sees it once it has come to rest.</summary>
public sealed class ScreenControlsTests
{
    /// <summary>Long enough for every slide, pop and fade of a screen opening to end.</summary>
    private const int RestFrames = 150;

    [Fact]
    public void Every_control_of_every_screen_lies_on_the_canvas_is_big_enough_to_press_and_has_its_caption_in_capitals()
    {
        using var world = new TestWorld(measurer: RealFont.Measurer).StartAtMap();
        var problems = new List<string>();
        foreach (var state in Enum.GetValues<StateType>())
        {
            GameSteps.Game.SetState(StateType.Start, false);
            world.Step(RestFrames);
            GameSteps.Game.SetState(state, false);
            world.Step(RestFrames);
            Check(world, state.ToString(), problems);
            foreach (var (moment, open, close) in MomentsOf(state))
            {
                open();
                world.Step(RestFrames);
                Check(world, $"{state} ({moment})", problems);
                close();
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>What a screen shows besides its opening look: the keyboard up, a form open over the settings.</summary>
    private static IEnumerable<(string Moment, Action Open, Action Close)> MomentsOf(StateType state)
    {
        if (state == StateType.Standard)
        {
            var handler = ViewController.Instance.GetView<StandardGameView>(state)!.inputHandler;
            yield return ("keyboard up", () => handler.ToggleKeyboard(true), () => handler.ToggleKeyboard(false));
        }
        if (state == StateType.Settings)
        {
            var settings = ViewController.Instance.GetView<SettingsView>(state)!;
            foreach (var form in new[] { settings.linkForm, settings.restoreForm })
                yield return (form.GameObject.Name, form.Open, form.Dismiss);
        }
    }

    private static void Check(TestWorld world, string screen, List<string> problems)
    {
        foreach (var visible in world.World.Ui.VisibleObjects())
        {
            if (visible.GameObject.GetComponent<Button>() is null) continue;
            var box = visible.ScreenRect;
            var where = $"{screen}: {visible.GameObject.Name} at {box}";
            // A control of a scrolling list is pressed once scrolled into view (and is listed only with the part
            // inside the list's mask): only its width must fit.
            var scrolls = visible.GameObject.GetComponentInParent<ScrollRect>() is not null;
            if (box.X < -0.5f || box.Right > DesignCanvas.Width + 0.5f || (!scrolls && (box.Y < -0.5f || box.Bottom > DesignCanvas.Height + 0.5f)))
                problems.Add($"{where} leaves the canvas");
            // A letter slot is one cell of a row of touching slots: the row is what a finger aims at, and the row
            // limit bounds the cell's width.
            if (visible.GameObject.GetComponent<LetterHelper>() is null && (box.Width < Theme.Sizes.MinTouch - 0.5f || (!scrolls && box.Height < Theme.Sizes.MinTouch - 0.5f)))
                problems.Add($"{where} is smaller than {Theme.Sizes.MinTouch} a side");
            if (visible.GameObject.Find("Caption")?.GetComponent<Label>() is { Text: var caption } && caption != Theme.Caption(caption))
                problems.Add($"{where} says \"{caption}\", not \"{Theme.Caption(caption)}\"");
        }
    }
}
