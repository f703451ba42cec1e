namespace Engine;

/// <summary>Keyboard keys the game uses for desktop shortcuts.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F11,
    D1,
    D2,
    D3,
    D4,
    D5,
    H,
    M,
    N,
    P,
    Q,
    S,
    I,
    R,

    /// <summary>The platform's undo shortcut: Ctrl+Z, or Command+Z on a Mac.</summary>
    Undo,
    PageUp,
    PageDown,
    Home,
    End,
}
