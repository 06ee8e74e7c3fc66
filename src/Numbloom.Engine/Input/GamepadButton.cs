namespace Numbloom.Engine;

/// <summary>The gamepad buttons the game listens to, by their place on an Xbox-style pad.</summary>
[Flags]
public enum GamepadButton
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,

    /// <summary>The lower face button.</summary>
    A = 1 << 4,

    /// <summary>The right face button.</summary>
    B = 1 << 5,

    /// <summary>The left face button.</summary>
    X = 1 << 6,

    /// <summary>The upper face button.</summary>
    Y = 1 << 7,
    Start = 1 << 8,
}
