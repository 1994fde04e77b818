namespace Zephyrine.Engine;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Enter, KeypadEnter, Escape, Tab, Space, Backspace, Delete, Left, Right, Up, Down, Home, End,
}

/// <summary>A key that went down, or a piece of typed text.</summary>
public readonly record struct Keystroke(Key Key, string Text = "");
