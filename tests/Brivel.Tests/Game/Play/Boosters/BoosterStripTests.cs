/*
 * Builds the answer area with its keyboard and booster strip on a bare canvas, starts a brivel,
 * lets the layout run and compares world rectangles. Y grows downwards, so from top to bottom the
 * order must be rows, strip, keys.
 */
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Boosters;

/// <summary>The booster strip on top of the keyboard, laid out headless as the standard view gets it.</summary>
public sealed class BoosterStripTests
{
    [Theory]
    [InlineData("BREAK THE ICE")]
    [InlineData("MONEY DOESN'T GROW ON TREES")]
    public void The_strip_sits_on_the_keyboard_and_the_rows_stay_clear_of_it(string phrase)
    {
        using var play = new PlayWorld([phrase]);
        play.SetNewStandardSelection(false);
        play.Settings.RandomLetterBoosterBought = true;
        play.Settings.RandomFirstLetterBoosterBought = true;
        play.Settings.RandomWordBoosterBought = true;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas { SortingOrder = 50 });
        canvas.Rect.Stretch();
        var handler = AnswerAreaBuilder.Build(canvas, BrivelType.Standard);
        play.Questions.Initialize(BrivelType.Standard);
        play.World.Step(40);

        handler.ToggleKeyboard(true);
        play.World.Step(60);

        var keys = handler.keyboardContainer!.Find("Keyboard")!.Rect.WorldRect;
        var buttons = handler.boosterContainer!.GetComponentsInChildren<BoosterButton>().Select(static button => button.GameObject.Rect.WorldRect).ToList();
        // Assert.All passes on an empty list, so this count keeps the checks below from succeeding
        // with no buttons.
        Assert.Equal(AnswerAreaBuilder.StripBoosters.Count, buttons.Count);
        Assert.All(buttons, button =>
        {
            Assert.True(button.Height >= 120f);
            // Keeps both edges within a width of 1080: a button 200 wide may start at 880 at the
            // latest.
            Assert.InRange(button.X, 0f, 1080f - button.Width);
            Assert.True(button.Bottom <= keys.Y);
        });
        // Pairs each button with the next one. The strict comparison demands a gap and also that
        // the buttons come in order from left to right.
        Assert.All(buttons.Zip(buttons.Skip(1)), pair => Assert.True(pair.First.Right < pair.Second.X));
        // The smallest Y is the highest edge of the strip, which every row must end above.
        var top = buttons.Min(static button => button.Y);
        Assert.All(handler.Rows, row => Assert.True(row.Rect.WorldRect.Bottom < top, $"a row reaches {row.Rect.WorldRect.Bottom}, the strip starts at {top}"));
    }
}
