namespace Ludo.Engine.Input;

/// <summary>Keys the game reads. <see cref="Escape"/> is the phone's back key; <see cref="MouseBack"/> the mouse's back button.</summary>
public enum KeyCode
{
    None,
    Escape,
    MouseBack,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
}
