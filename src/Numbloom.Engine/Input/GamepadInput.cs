using System.Numerics;

namespace Numbloom.Engine;

/// <summary>
/// This frame's gamepad presses, from what the host reads of the pad each frame: buttons held and the left
/// stick. A press is a button that is down now and was not in the frame before; the stick counts as the d-pad
/// once it leans past <see cref="StickPress"/> along its stronger axis, and again only after it has come back
/// inside <see cref="StickRelease"/>. A pad plugged in (or back in) says nothing in its first frame, so a
/// button already held then does not press.
/// </summary>
public sealed class GamepadInput
{
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.3f;

    private GamepadButton held;
    private GamepadButton pressed;
    private GamepadButton stick;

    public bool Connected { get; private set; }

    /// <summary>Presses left after the game's own use of them.</summary>
    public GamepadButton Pressed => pressed;

    public bool AnyPressed => pressed != GamepadButton.None;

    public bool WasPressed(GamepadButton button) => (pressed & button) != 0;

    public void Consume(GamepadButton button) => pressed &= ~button;

    public void Clear() => pressed = GamepadButton.None;

    /// <summary>The pad as the host reads it this frame; <paramref name="down"/> and <paramref name="leftStick"/> (y up) count only while connected.</summary>
    public void Poll(bool connected, GamepadButton down, Vector2 leftStick)
    {
        if (!connected)
        {
            Connected = false;
            held = stick = pressed = GamepadButton.None;
            return;
        }
        stick = Lean(stick, leftStick);
        var now = down | stick;
        pressed = Connected ? now & ~held : GamepadButton.None;
        held = now;
        Connected = true;
    }

    private static GamepadButton Lean(GamepadButton was, Vector2 at)
    {
        float strongest = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        if (was != GamepadButton.None && strongest > StickRelease)
            return was;
        if (strongest < StickPress)
            return GamepadButton.None;
        if (MathF.Abs(at.X) >= MathF.Abs(at.Y))
            return at.X > 0 ? GamepadButton.Right : GamepadButton.Left;
        return at.Y > 0 ? GamepadButton.Up : GamepadButton.Down;
    }
}
