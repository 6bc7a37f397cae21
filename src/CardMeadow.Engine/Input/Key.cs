namespace CardMeadow.Engine;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
