using System.Numerics;
using Numbloom.Engine;
using Raylib_cs;
using Pad = Numbloom.Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Numbloom.Desktop.Input;

/// <summary>
/// Reads the first plugged-in gamepad each frame, so a pad plugged in (or swapped) mid-game is picked up,
/// and one pulled out stops pressing; says so in the log at each change.
/// </summary>
public sealed class GamepadPoll(IDebugLog log)
{
    private const int Slots = 4;

    private static readonly (Pad Pad, RaylibButton Raylib)[] Buttons =
    [
        (Pad.Up, RaylibButton.LeftFaceUp),
        (Pad.Down, RaylibButton.LeftFaceDown),
        (Pad.Left, RaylibButton.LeftFaceLeft),
        (Pad.Right, RaylibButton.LeftFaceRight),
        (Pad.A, RaylibButton.RightFaceDown),
        (Pad.B, RaylibButton.RightFaceRight),
        (Pad.X, RaylibButton.RightFaceLeft),
        (Pad.Y, RaylibButton.RightFaceUp),
        (Pad.Start, RaylibButton.MiddleRight),
    ];

    private int slot = -1;

    public void Poll(GamepadInput pad)
    {
        int now = -1;
        for (int i = 0; i < Slots && now < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                now = i;
        }
        if (now != slot)
        {
            log.Write(now < 0 ? "gamepad: none" : "gamepad: " + Name(now));
            slot = now;
            // A different pad starts afresh: nothing it holds counts as a press in its first frame.
            pad.Poll(false, Pad.None, Vector2.Zero);
        }
        if (now < 0)
            return;
        var down = Pad.None;
        foreach (var (button, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(now, raylib))
                down |= button;
        }
        // raylib's stick y grows downwards.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(now, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(now, GamepadAxis.LeftY));
        pad.Poll(true, down, stick);
    }

    private static unsafe string Name(int slot) => new(Raylib.GetGamepadName(slot));
}
