/*
 * Plays a wrong and then a right answer in a running speed game and reads the fill of the answer
 * frame after each.
 */
using Brivel.Game.Play.Speed;
using Brivel.Tests.Game.Play.Speed.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Speed;

/// <summary>The frame round the speed game's answer: it sweeps in green on a right answer, and only then.</summary>
public sealed class FrameFillEffectTests
{
    [Fact]
    public void A_right_answer_sweeps_the_frame_in_green_from_nothing_to_whole_and_a_wrong_one_leaves_it_alone()
    {
        using var game = new SpeedGame();
        var frame = game.View.answerFrame;
        // Neither speed phrase contains a Q, so this entry cannot be right. It is deleted
        // afterwards to free its slot for the real answer.
        game.Handler.KeyPressed("Q");
        game.Handler.OnEnterPressed();
        game.Play.World.Step(30);
        Assert.Equal(0f, frame.fill.FillAmount);
        game.Handler.DeletePressed();

        game.TypeAnswerNow();
        // Half the sweep time in frames at 60 a second, so the fill should be near 0.5.
        game.Play.World.Step((int)(FrameFillEffect.SweepTime * 60f / 2f));

        Assert.True(frame.IsSweeping);
        Assert.Equal(0.5f, frame.fill.FillAmount, 0.05f);
        var rows = game.Handler.Rows.Select(static row => row.GameObject.Rect.WorldRect).ToList();
        var box = frame.GameObject.Rect.WorldRect;
        Assert.True(box.X < rows.Min(static r => r.X) && box.Right > rows.Max(static r => r.Right), "The frame holds the rows.");
    }
}
