/*
 * Measures the standard game's screen in canvas units after it has come to rest, using real font
 * metrics so that text widths count. Each test builds a PlayWorld, enters the game through
 * EnterStandard and reads world rectangles with Box or RowsBox. Toggling the keyboard starts a
 * movement, so the tests step the world 60 times before they measure. Y grows downwards: a larger
 * Y is lower on the screen, and Bottom is greater than Y.
 */
using System.Text.Json;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Standard;

/// <summary>The standard game's screen laid out headless with the window's fonts: the header, the clip and the rows above the keyboard.</summary>
public sealed class StandardLayoutTests
{
    /// <summary>
    /// The boxes are measured once, and then only the label's text changes, so the 999 names are
    /// checked against one fixed level box.
    /// </summary>
    [Fact]
    public void The_header_controls_share_one_height_the_level_is_centred_and_fits_at_full_size_a_gap_from_them_for_levels_1_to_999()
    {
        using var play = new PlayWorld(["TIME FLIES"], measurer: RealFont.Measurer);
        play.SetNewStandardSelection(false);
        var view = EnterStandard(play).GameObject;
        var level = view.Find("LevelText")!.GetComponent<Label>()!;
        var levelBox = level.Rect.WorldRect;
        Rect[] controls = [Box(view, "PauseButton"), Box(view, "CoinCounter"), Box(view, "SkipButton")];
        // Listed from left to right, because the loop below compares each item with the one before
        // it. The level goes between the coin counter and the skip button and is left out of
        // controls, since it need not share their height.
        Rect[] items = [controls[0], controls[1], levelBox, controls[2]];

        for (var i = 1; i < items.Length; i++)
            Assert.True(items[i].X - items[i - 1].Right >= GameScreenLayout.HeaderGap, $"header item {i} starts {items[i].X - items[i - 1].Right} after the one before it");
        Assert.All(items, item => Assert.True(item.X >= 0f && item.Right <= DesignCanvas.Width && item.Y >= 0f, $"{item} leaves the canvas"));
        Assert.All(controls, control => Assert.True(control.Y == controls[0].Y && control.Height == Theme.Sizes.HeaderControlHeight, $"{control} is not in line with the pause control {controls[0]}"));
        Assert.Equal(DesignCanvas.Width / 2f, levelBox.Center.X, 0.5f);

        // The index is zero-based, so 0 to 998 covers levels 1 to 999.
        for (var index = 0; index < 999; index++)
        {
            level.Text = LevelSelectionView.LevelName(index);
            var (lines, size) = level.Layout(RealFont.Measurer, levelBox.Width, levelBox.Height);
            var width = RealFont.Measurer.Measure(lines[0], size, level.Style).X;
            // Layout may wrap the text or shrink it to fit. One line at the label's own font size
            // rules out both, and the measured width confirms that the line stays inside the box.
            Assert.True(lines.Count == 1 && size == level.FontSize && width <= levelBox.Width,
                $"\"{level.Text}\" is drawn {width} wide at {size} in a box {levelBox.Width} wide");
        }
    }

    [Fact]
    public void The_header_the_clip_and_the_keys_keep_one_margin_from_the_canvas_sides()
    {
        using var play = new PlayWorld(["TIME FLIES"], measurer: RealFont.Measurer);
        play.SetNewStandardSelection(false);
        var standard = EnterStandard(play);
        // The keys are measured with the keyboard up and its movement over.
        standard.inputHandler.ToggleKeyboard(true);
        play.World.Step(60);
        var view = standard.GameObject;
        var buttons = view.Find("KeyboardDock")!.GetComponentsInChildren<KeyboardButton>();
        var keys = buttons.Select(static key => key.GameObject.Rect.WorldRect).ToList();
        var enter = buttons.Single(static key => key.submitKey).GameObject.Rect.WorldRect;

        const float Margin = Theme.Space.PlayMargin;
        Assert.Equal(Margin, Box(view, "PauseButton").X, 0.5f);
        Assert.Equal(DesignCanvas.Width - Margin, Box(view, "SkipButton").Right, 0.5f);
        Assert.Equal(Margin, Box(view, "ClipFrame").X, 0.5f);
        Assert.Equal(DesignCanvas.Width - Margin, Box(view, "ClipFrame").Right, 0.5f);
        // The outermost edges over all the keys are compared, so a shorter row may be inset as
        // long as some key reaches each margin.
        Assert.Equal(Margin, keys.Min(static key => key.X), 0.5f);
        Assert.Equal(DesignCanvas.Width - Margin, keys.Max(static key => key.Right), 0.5f);
        // Enter has to reach both margins by itself, which the minimum and maximum above would not
        // show.
        Assert.True(Math.Abs(enter.X - Margin) < 0.5f && Math.Abs(enter.Right - (DesignCanvas.Width - Margin)) < 0.5f, $"Enter {enter} does not span the rows");
    }

    /// <summary>The shortest and the longest phrases of the shipped standard brivels.</summary>
    public static TheoryData<string, bool> Phrases()
    {
        // Reads the brivel files from the content folder, so the cases follow the content. Ties in
        // length are broken by ordinal order, which keeps the choice the same whatever order the
        // files are listed in.
        var standard = Directory.GetFiles(Path.Combine(TestPaths.Content, "Brivels"), "*.json")
            .Select(file => JsonSerializer.Deserialize<BrivelDef>(File.ReadAllText(file))!)
            .Where(def => def.Type == BrivelType.Standard)
            .Select(def => def.Brivel)
            .OrderBy(phrase => phrase.Length).ThenBy(phrase => phrase, StringComparer.Ordinal)
            .ToList();
        var data = new TheoryData<string, bool>();
        // One shortest and three longest phrases, each without and with boosters, make eight cases
        // when there are at least four phrases.
        foreach (var phrase in standard.Take(1).Concat(standard.TakeLast(3)))
        {
            data.Add(phrase, false);
            data.Add(phrase, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Phrases))]
    public void The_rows_end_a_fixed_gap_above_the_keyboard_below_the_clip_and_stay_put_when_the_keyboard_rises(string phrase, bool boosters)
    {
        using var play = new PlayWorld([phrase], measurer: RealFont.Measurer);
        play.SetNewStandardSelection(false);
        // The boosters are set before the game is entered, so the screen opens with or without
        // their strip.
        play.Settings.RandomLetterBoosterBought = boosters;
        play.Settings.RandomFirstLetterBoosterBought = boosters;
        play.Settings.RandomWordBoosterBought = boosters;
        var handler = EnterStandard(play).inputHandler;
        // The keyboard goes up and down once before the first measurement, so the rows are
        // compared after it has already been used and not only as they were first laid out.
        handler.ToggleKeyboard(true);
        play.World.Step(60);
        handler.ToggleKeyboard(false);
        play.World.Step(60);
        var before = RowsBox(handler);

        handler.ToggleKeyboard(true);
        play.World.Step(60);

        var rows = RowsBox(handler);
        var shownBoosters = handler.boosterContainer!.GetComponentsInChildren<BoosterButton>().Select(static button => button.GameObject.Rect.WorldRect).ToList();
        Assert.Equal(boosters ? AnswerAreaBuilder.StripBoosters.Count : 0, shownBoosters.Count);
        // The gap is measured to whatever stands highest under the rows: the top of the booster
        // strip when boosters are shown, otherwise the keyboard itself.
        var dockTop = boosters ? shownBoosters.Min(static box => box.Y) : handler.keyboardContainer!.Find("Keyboard")!.Rect.WorldRect.Y;
        Assert.Equal(AnswerAreaBuilder.RowsGap, dockTop - rows.Bottom, 1f);
        // Compared exactly, without a tolerance: raising the keyboard may not shift the rows at
        // all.
        Assert.Equal(before, rows);

        var clip = handler.GameObject.Parent!.Find("ClipFrame")!.Rect.WorldRect;
        var header = handler.GameObject.Parent!.Find("PauseButton")!.Rect.WorldRect;
        Assert.True(clip.Y >= header.Bottom && clip.Bottom < rows.Y, $"the clip {clip} runs into the header {header} or the rows {rows}");
        Assert.True(rows.X >= 0f && rows.Right <= DesignCanvas.Width, $"the rows {rows} leave the canvas");
        Assert.All(handler.Rows, row => Assert.True(row.Rect.WorldRect.Width <= SlotMetrics.RowWidthLimit + 0.5f));
    }

    /// <summary>
    /// Sets the state directly instead of going through the map, then waits for the brivel, since
    /// the rows depend on its phrase.
    /// </summary>
    private static StandardGameView EnterStandard(PlayWorld play)
    {
        play.Game.SetState(StateType.Standard, false);
        play.AwaitBrivel();
        // Measured at rest, once the screen's opening zoom has ended.
        play.World.Step(60);
        return ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!;
    }

    /// <summary>
    /// A control that is missing fails here with a null reference instead of giving an empty box.
    /// </summary>
    private static Rect Box(GameObject view, string name) => view.Find(name)!.Rect.WorldRect;

    /// <summary>The span of every slot of the rows on the canvas.</summary>
    private static Rect RowsBox(BrivelInputHandler handler)
    {
        // Joins the row boxes into one. Rows spanning 100 to 900 and 200 to 800 across give a left
        // edge of 100 and a width of 800. At least one row is needed, because Min throws on an
        // empty list.
        var boxes = handler.Rows.Select(static row => row.Rect.WorldRect).ToList();
        var left = boxes.Min(static box => box.X);
        var top = boxes.Min(static box => box.Y);
        return new Rect(left, top, boxes.Max(static box => box.Right) - left, boxes.Max(static box => box.Bottom) - top);
    }
}
