using Brivel.Engine.Scenes;

namespace Brivel.Game.Play.Keyboard;

/// <summary>
/// One on-screen keyboard: its keys report here, and the answer input it belongs to listens. Each answer area
/// has its own keyboard, so a key reaches only the input beside it, and the events go with the keyboard.
/// </summary>
public sealed class OnScreenKeyboard : Behaviour
{
    /// <summary>A letter key was released, with its character.</summary>
    public event Action<string>? OnKeyPressed;

    public event Action? OnDeletePressed;

    public event Action? OnEnterPressed;

    public void PressKey(string key) => OnKeyPressed?.Invoke(key);

    public void PressDelete() => OnDeletePressed?.Invoke();

    public void PressEnter() => OnEnterPressed?.Invoke();
}
