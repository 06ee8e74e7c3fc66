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
    ];

    /// <summary>This frame's presses and modifiers into the world's keyboard.</summary>
    public static void Poll(KeyboardInput keys) => Poll(keys, Raylib.GetKeyPressed, k => Raylib.IsKeyDown(k));

    /// <summary>
    /// Reads raylib's queue of key presses (<paramref name="nextPressed"/> until it gives 0), not the key's state
    /// now: a key pressed and released between two frames is down in neither, yet it was pressed.
    /// </summary>
    public static void Poll(KeyboardInput keys, Func<int> nextPressed, Func<KeyboardKey, bool> isDown)
    {
        // At most the queue's length; the bound only guards against a reader that never says 0.
        for (int n = 0; n < 64 && nextPressed() is var code and not 0; n++)
        {
            if (Of((KeyboardKey)code) is { } key)
                keys.Press(key);
        }
        keys.Shift = isDown(KeyboardKey.LeftShift) || isDown(KeyboardKey.RightShift);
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
