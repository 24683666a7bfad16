/*
 * Moves an object between poses keyed by game state and checks its position, rotation and timing.
 * Each test makes its own world before the mover, asks for a state with MoveToTarget, then steps
 * frames until the move has ended. Further tests cover a state with no pose and a move that
 * replaces one still running.
 */
using System.Numerics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class TransformStateHandlerTests
{
    private static readonly TransformState Map = new(StateType.Start, new Vector2(100f, -200f), 350f, Vector2.One);
    private static readonly TransformState Game = new(StateType.Standard, new Vector2(-300f, 600f), 20f, Vector2.One);

    private static TransformStateHandler Mover(float speed = 2f) =>
        new GameObject("Mover").AddComponent(new TransformStateHandler { states = [Map, Game], stateTransitionSpeed = speed });

    [Fact]
    public void AStateWithoutAPoseIsWarnedAboutAndNothingMoves()
    {
        using var world = new TestWorld();
        var mover = Mover();
        // This move is left to finish first, so the refused request has a known pose and state to
        // leave untouched.
        mover.MoveToTarget(StateType.Start);
        world.Step(60);

        mover.MoveToTarget(StateType.Settings);
        world.Step(5);

        Assert.Contains((LogLevel.Warning, "Transform state is not defined!"), world.LogLines.Lines);
        Assert.Equal(StateType.Start, mover.CurrentStateType);
        Assert.Equal(Map.Position, mover.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(0f, 350f)]
    [InlineData(350f, 20f)]
    [InlineData(200f, 20f)]
    public void TheMoveArrivesExactlyTakingTheShortWayRound(float startRotation, float targetRotation)
    {
        using var world = new TestWorld();
        var target = Map with { Rotation = targetRotation };
        var handler = new GameObject("Mover").AddComponent(new TransformStateHandler { states = [target], stateTransitionSpeed = 2f });
        handler.Rect.Rotation = startRotation;
        // Wraps the difference into -180 to 180 and drops the sign. From 350 to 20: -330 + 540 =
        // 210, less 180 is 30 degrees. Adding 540 keeps the sum positive, because % keeps the sign
        // of a negative number.
        var arc = MathF.Abs(((targetRotation - startRotation) % 360f + 540f) % 360f - 180f);

        handler.MoveToTarget(StateType.Start);
        var frames = 0;
        while (handler.IsMoving)
        {
            world.Step();
            frames++;
            // Measured the same way on every frame: a turn the long way round from 350 to 20 would
            // pass through angles more than 30 degrees from the start.
            var fromStart = MathF.Abs(((handler.Rect.Rotation - startRotation) % 360f + 540f) % 360f - 180f);
            Assert.True(fromStart <= arc + 0.01f);
        }

        // Progress grows by frame time x speed, so it reaches 1 after half a second at speed 2.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(target.Position, handler.Rect.AnchoredPosition);
        // The rotation must end on the target's own number, so 350 may not be left as -10.
        Assert.Equal(targetRotation, handler.Rect.Rotation);
    }

    [Fact]
    public void ANewMoveStopsTheRunningOne()
    {
        using var world = new TestWorld();
        var mover = Mover(speed: 1f);
        mover.MoveToTarget(StateType.Start);
        // At speed 1 a move takes about 60 frames, so the first is cut off early. The 70 frames
        // that follow are enough for the second to end, and a first move still running would spoil
        // the final pose.
        world.Step(10);

        mover.MoveToTarget(StateType.Standard);
        world.Step(70);

        Assert.False(mover.IsMoving);
        Assert.Equal(StateType.Standard, mover.CurrentStateType);
        Assert.Equal(Game.Position, mover.Rect.AnchoredPosition);
        Assert.Equal(Game.Rotation, mover.Rect.Rotation);
    }
}
