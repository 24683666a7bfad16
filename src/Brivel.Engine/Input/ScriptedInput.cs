using System.Numerics;
using Brivel.Engine.Scenes;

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

    /// <summary>
    /// Clicks a widget as a player would: a <see cref="PressOn(GameObject)"/> in the next frame and the release
    /// in the frame after.
    /// </summary>
    public void ClickOn(GameObject widget)
    {
        PressOn(widget);
        Release();
    }

    public void ClickOn(Behaviour widget) => ClickOn(widget.GameObject);

    /// <summary>
    /// Presses a widget, and holds it until a <see cref="Release"/>: the press lands on the centre of the widget's
    /// rect on the screen as that frame shows it. A widget no press could reach there (hidden, not interactable,
    /// covered by another) fails that frame, saying why.
    /// </summary>
    public void PressOn(GameObject widget) => pending.Enqueue(state =>
    {
        if (!widget.World.Ui.TryGetPressPoint(widget, out var point, out var problem))
            throw new InvalidOperationException($"Cannot press {widget.Name}: {problem}");
        Press(state, point);
    });

    public void PressOn(Behaviour widget) => PressOn(widget.GameObject);

    /// <summary>Lets go of the pointer where it is.</summary>
    public void Release() => pending.Enqueue(state => Release(state, state.PointerPosition));

    /// <summary>A press at one point, moved in even steps over the frames, and released at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        pending.Enqueue(state => Press(state, from));
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            pending.Enqueue(state =>
            {
                state.PointerPosition = point;
                state.PointerHeld = true;
            });
        }
        pending.Enqueue(state => Release(state, to));
    }

    private static void Press(InputState state, Vector2 point)
    {
        state.PointerPosition = point;
        state.PointerPressed = true;
        state.PointerHeld = true;
    }

    private static void Release(InputState state, Vector2 point)
    {
        state.PointerPosition = point;
        state.PointerReleased = true;
        state.PointerHeld = false;
    }

    /// <summary>Presses a key in the next frame, with another key (Shift) held down in that frame when one is given.</summary>
    public void PressKey(Key key, Key held = Key.None) => pending.Enqueue(state =>
    {
        if (held != Key.None) state.HoldKey(held);
        state.PressKey(key);
    });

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
