using Brivel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brivel.Engine.Raylib;

/// <summary>The window's mouse and keyboard, mapped onto the design canvas.</summary>
public sealed class RaylibInput(RaylibRenderer renderer) : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] CommandKeys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
    ];

    public void Poll(InputState state)
    {
        state.PointerPosition = renderer.CanvasToWindow.Invert(GetMousePosition());
        state.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        state.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        state.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        state.WheelDelta = GetMouseWheelMove();

        foreach (var (from, to) in CommandKeys)
            if (IsKeyPressed(from) || IsKeyPressedRepeat(from)) state.PressKey(to);
        // The back key, and the mouse's back button with it, goes back once a press: held down, it does not repeat
        // through one screen after another.
        if (IsKeyPressed(KeyboardKey.Escape) || IsMouseButtonPressed(MouseButton.Back)) state.PressKey(Key.Escape);
        if (IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift)) state.HoldKey(Key.Shift);

        // Typed characters, so letters follow the keyboard layout rather than key positions; text fields take them as text.
        for (var character = GetCharPressed(); character != 0; character = GetCharPressed())
        {
            state.TypeText(char.ConvertFromUtf32(character));
            if (KeyNames.FromCharacter((char)character) is var key and not Key.None) state.PressKey(key);
        }
    }
}
