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
        (Key.F11, KeyboardKey.F11),
    ];

    /// <summary>This frame's presses and modifiers into the world's keyboard.</summary>
    public static void Poll(KeyboardInput keys)
    {
        // Indexed: a foreach over the read-only list would box an enumerator every frame.
        for (int i = 0; i < Keys.Count; i++)
        {
            var (key, raylib) = Keys[i];
            if (Raylib.IsKeyPressed(raylib))
                keys.Press(key);
        }
        keys.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        keys.Alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
    }
}
