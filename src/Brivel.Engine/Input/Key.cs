namespace Brivel.Engine.Input;

/// <summary>The keys the game listens to: letters, space, apostrophe, Enter, Backspace and Escape (the back key).</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space,
    Apostrophe,
    Enter,
    Backspace,
    Escape,
}
