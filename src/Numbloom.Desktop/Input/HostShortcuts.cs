using Numbloom.Engine;

namespace Numbloom.Desktop.Input;

/// <summary>The keys the window keeps for itself, taken out of the frame's presses before the game sees them.</summary>
public static class HostShortcuts
{
    /// <summary>
    /// True when F11 or Alt+Enter asks for the fullscreen toggle. Both presses are consumed: the Enter of
    /// Alt+Enter must not also drop a candidate or press a focused button.
    /// </summary>
    public static bool TakeFullscreenToggle(KeyboardInput keys)
    {
        bool toggle = false;
        if (keys.WasPressed(Key.F11))
        {
            keys.Consume(Key.F11);
            toggle = true;
        }
        if (keys.Alt && keys.WasPressed(Key.Enter))
        {
            keys.Consume(Key.Enter);
            toggle = true;
        }
        return toggle;
    }
}
