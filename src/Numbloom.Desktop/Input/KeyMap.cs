using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Input;

/// <summary>The keyboard keys the game listens to, as raylib names them.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.H, KeyboardKey.H),
        (Key.B, KeyboardKey.B),
        (Key.M, KeyboardKey.M),
        (Key.I, KeyboardKey.I),
        (Key.F11, KeyboardKey.F11),
        (Key.V, KeyboardKey.V),
        (Key.R, KeyboardKey.R),
        (Key.L, KeyboardKey.L),
        (Key.C, KeyboardKey.C),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K),
        (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.S, KeyboardKey.S),
        (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U),
        (Key.W, KeyboardKey.W),
        (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.Minus, KeyboardKey.Minus),
        (Key.Equal, KeyboardKey.Equal),
        (Key.LeftBracket, KeyboardKey.LeftBracket),
        (Key.RightBracket, KeyboardKey.RightBracket),
        (Key.Backslash, KeyboardKey.Backslash),
        (Key.Semicolon, KeyboardKey.Semicolon),
        (Key.Apostrophe, KeyboardKey.Apostrophe),
        (Key.Comma, KeyboardKey.Comma),
        (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash),
        (Key.Grave, KeyboardKey.Grave),
        (Key.Insert, KeyboardKey.Insert),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
        (Key.Keypad0, KeyboardKey.Kp0),
        (Key.Keypad1, KeyboardKey.Kp1),
        (Key.Keypad2, KeyboardKey.Kp2),
        (Key.Keypad3, KeyboardKey.Kp3),
        (Key.Keypad4, KeyboardKey.Kp4),
        (Key.Keypad5, KeyboardKey.Kp5),
        (Key.Keypad6, KeyboardKey.Kp6),
        (Key.Keypad7, KeyboardKey.Kp7),
        (Key.Keypad8, KeyboardKey.Kp8),
        (Key.Keypad9, KeyboardKey.Kp9),
        (Key.KeypadEnter, KeyboardKey.KpEnter),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5),
        (Key.F6, KeyboardKey.F6),
        (Key.F7, KeyboardKey.F7),
        (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9),
        (Key.F10, KeyboardKey.F10),
    ];

    /// <summary>This frame's presses and modifiers into the world's keyboard.</summary>
    public static void Poll(KeyboardInput keys)
    {
        Poll(keys, Raylib.GetKeyPressed, k => Raylib.IsKeyDown(k));
        // The character queue, read every frame so no old characters wait in it for the next text field.
        for (int n = 0; n < 64 && Raylib.GetCharPressed() is var c and not 0; n++)
        {
            if (keys.TextEntry && c is > 0 and <= 0x10FFFF)
                keys.Type(char.ConvertFromUtf32(c is >= 0xD800 and <= 0xDFFF ? 0xFFFD : c));
        }
    }

    /// <summary>
    /// Reads raylib's queue of key presses (<paramref name="nextPressed"/> until it gives 0), not the key's state
    /// now: a key pressed and released between two frames is down in neither, yet it was pressed.
    /// </summary>
    public static void Poll(KeyboardInput keys, Func<int> nextPressed, Func<KeyboardKey, bool> isDown)
    {
        // At most the queue's length; the bound only guards against a reader that never says 0.
        bool ctrl = isDown(KeyboardKey.LeftControl) || isDown(KeyboardKey.RightControl);
        bool shift = isDown(KeyboardKey.LeftShift) || isDown(KeyboardKey.RightShift);
        for (int n = 0; n < 64 && nextPressed() is var code and not 0; n++)
        {
            var raylib = (KeyboardKey)code;
            if ((raylib == KeyboardKey.V && ctrl) || (raylib == KeyboardKey.Insert && shift))
                keys.Press(Key.Paste);
            // While a text field has the keyboard a key that types is text, not a key of the game's.
            else if (Of(raylib) is { } key && !(keys.TextEntry && Types(raylib)))
                keys.Press(key);
        }
        keys.Shift = shift;
        keys.Alt = isDown(KeyboardKey.LeftAlt) || isDown(KeyboardKey.RightAlt);
    }

    /// <summary>A key that puts a character into a text field: a letter, a digit, a sign, one of the keypad's digits.</summary>
    public static bool Types(KeyboardKey raylib) =>
        raylib is >= KeyboardKey.Apostrophe and <= KeyboardKey.Grave or >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9;

    /// <summary>The game's key for a raylib key, or null for one the game does not listen to.</summary>
    public static Key? Of(KeyboardKey raylib)
    {
        // Indexed: a foreach over the read-only list would box an enumerator every frame.
        for (int i = 0; i < Keys.Count; i++)
        {
            if (Keys[i].Raylib == raylib)
                return Keys[i].Key;
        }
        return null;
    }
}
