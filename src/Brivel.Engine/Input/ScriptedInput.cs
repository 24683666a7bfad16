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

    public void Click(Vector2 point) => Drag(point, point, frames: 0);

    /// <summary>A press at one point, moved in even steps over the frames, and released at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        pending.Enqueue(state =>
        {
            state.PointerPosition = from;
            state.PointerPressed = true;
            state.PointerHeld = true;
        });
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            pending.Enqueue(state =>
            {
                state.PointerPosition = point;
                state.PointerHeld = true;
            });
        }
        pending.Enqueue(state =>
        {
            state.PointerPosition = to;
            state.PointerReleased = true;
            state.PointerHeld = false;
        });
    }

    public void PressKey(Key key) => pending.Enqueue(state => state.PressKey(key));

    /// <summary>
    /// Types text as a keyboard does: each character is typed text and, when it has one, its key press. One
    /// character a frame by default; all at once puts the whole text (and its keys) into a single frame.
    /// </summary>
    public void Type(string text, bool allAtOnce = false)
    {
        if (allAtOnce)
        {
            pending.Enqueue(state =>
            {
                foreach (var character in text) TypeCharacter(state, character);
            });
            return;
        }
        foreach (var character in text) pending.Enqueue(state => TypeCharacter(state, character));
    }

    private static void TypeCharacter(InputState state, char character)
    {
        state.TypeText(character.ToString());
        if (KeyNames.FromCharacter(character) is var key and not Key.None) state.PressKey(key);
    }

    public void Poll(InputState state)
    {
        fallback?.Poll(state);
        if (pending.TryDequeue(out var action)) action(state);
    }
}
