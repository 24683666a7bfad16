using System.Numerics;

namespace Brivel.Engine.Input;

/// <summary>
/// Input driven by code (tests and the script runner): queued actions are applied one per frame, so a
/// click is a press in one frame and a release in the next, as a real mouse gives them.
/// </summary>
public sealed class ScriptedInput(IInputSource? fallback = null) : IInputSource
{
    private readonly Queue<Action<InputState>> pending = new();

    public bool IsIdle => pending.Count == 0;

    public void Click(Vector2 point)
    {
        pending.Enqueue(state =>
        {
            state.PointerPosition = point;
            state.PointerPressed = true;
            state.PointerHeld = true;
        });
        pending.Enqueue(state =>
        {
            state.PointerPosition = point;
            state.PointerReleased = true;
            state.PointerHeld = false;
        });
    }

    public void PressKey(Key key) => pending.Enqueue(state => state.PressKey(key));

    public void Poll(InputState state)
    {
        fallback?.Poll(state);
        if (pending.TryDequeue(out var action)) action(state);
    }
}
