namespace Numbloom.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    H,
    B,
    M,
    I,
    F11,
    // Speech: on and off, the board read out, the last message again, coins and prices.
    V,
    R,
    L,
    C,
    // Typing a code: a character back, and the clipboard's text in (Ctrl+V, Shift+Insert).
    Backspace,
    Paste,
}
