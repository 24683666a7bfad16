/*
 * Plays one standard puzzle from the buzzer to the solved phrase, on an answer area that is built
 * under a bare canvas. The area comes first, then Questions.Initialize starts the puzzle, and time
 * passes only as the test steps frames. Keys go in through the world's input, so buzzer, keyboard
 * and slots react as they would to a player.
 */
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Answer;

/// <summary>A whole answer area as the standard view gets it, played from the physical keyboard.</summary>
public sealed class AnswerAreaBuilderTests
{
    [Fact]
    public void The_buzzer_brings_the_keyboard_up_and_the_phrase_is_typed_on_the_physical_keyboard()
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        play.SetNewStandardSelection(false);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas { SortingOrder = 50 });
        canvas.Rect.Stretch();
        var handler = AnswerAreaBuilder.Build(canvas, BrivelType.Standard);
        // Set before the puzzle starts: with a count of 0 no listed word is pre-filled, so THE
        // stays open and all eleven letters have to be typed.
        handler.textPrefiller!.prefillCount = 0;

        play.Questions.Initialize(BrivelType.Standard);
        play.World.Step(40);
        Assert.True(handler.buzzerContainer!.ActiveSelf);
        Assert.False(handler.keyboardContainer!.ActiveSelf);
        Assert.Equal(handler.buzzerTopLocation!.Rect.AnchoredPosition, handler.buzzerContainer.Rect.AnchoredPosition);

        Press(play, Key.Enter);
        play.World.Step(30);
        Assert.False(handler.buzzerContainer.ActiveSelf);
        Assert.Equal(0f, handler.keyboardContainer.Rect.AnchoredPosition.Y);

        foreach (var letter in "BREAKTHEICE") Press(play, Enum.Parse<Key>(letter.ToString()));

        Assert.True(handler.IsAnswered);
        var rows = handler.Rows.Select(row => row.Rect.WorldRect).ToArray();
        // The last row must rest on the fitter's floor, give or take 1. Y grows downwards, so a
        // row above the keyboard has a Bottom smaller than the keyboard's Y.
        Assert.Equal(handler.rowContainer!.GetComponent<RowFitter>()!.Floor, rows[^1].Bottom, 1f);
        Assert.All(rows, row =>
        {
            Assert.InRange(row.X, 0f, 1080f - row.Width);
            Assert.True(row.Bottom < handler.keyboardContainer.Find("Keyboard")!.Rect.WorldRect.Y);
        });
    }

    private static void Press(PlayWorld play, Key key)
    {
        play.World.Input.PressKey(key);
        play.World.Step();
    }
}
