using System.Numerics;
using Brivel.Engine.Input;

namespace Brivel.Tests.Engine.Fixtures;

/// <summary>A pointer driven one frame at a time, so a press and its release can land on different points.</summary>
public sealed class PointerScript : IInputSource
{
    private readonly Queue<Action<InputState>> frames = new();

    public PointerScript Press(Vector2 point)
    {
        frames.Enqueue(state =>
        {
            state.PointerPosition = point;
            state.PointerPressed = true;
            state.PointerHeld = true;
        });
        return this;
    }

    public PointerScript Release(Vector2 point)
    {
        frames.Enqueue(state =>
        {
            state.PointerPosition = point;
            state.PointerReleased = true;
            state.PointerHeld = false;
        });
        return this;
    }

    public void Poll(InputState state)
    {
        if (frames.TryDequeue(out var frame)) frame(state);
    }
}
