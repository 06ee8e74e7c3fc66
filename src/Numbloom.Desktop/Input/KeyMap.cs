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
            // While a text field has the keyboard a letter is text, not a key of the game's.
            else if (Of(raylib) is { } key && !(keys.TextEntry && raylib is >= KeyboardKey.A and <= KeyboardKey.Z))
                keys.Press(key);
        }
        keys.Shift = shift;
        keys.Alt = isDown(KeyboardKey.LeftAlt) || isDown(KeyboardKey.RightAlt);
    }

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
