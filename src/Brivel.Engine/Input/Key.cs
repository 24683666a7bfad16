namespace Brivel.Engine.Input;

/// <summary>
/// The keys the game listens to: letters, space, apostrophe, Enter, Backspace, Escape (the back key), and Tab with Shift
/// held or not (moving between text fields).
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space,
    Apostrophe,
    Enter,
    Backspace,
    Escape,
    Tab,

    /// <summary>Either Shift key, held (read with <see cref="InputState.GetKey"/>).</summary>
    Shift,
}
