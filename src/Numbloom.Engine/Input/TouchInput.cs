using System.Numerics;

namespace Numbloom.Engine;

/// <summary>The touch of the current frame. The game runs single-touch: there is one finger or none.</summary>
public sealed class TouchInput
{
    private Touch touch;

    public int TouchCount { get; private set; }

    /// <summary>The pointer moved over the window this frame, pressed or not; set by hosts that have one.</summary>
    public bool PointerMoved { get; set; }

    /// <summary>
    /// The finger is a mouse pointer, not a finger on a touch screen: nothing is hidden under it. Set by hosts
    /// that have one; false (a finger) otherwise.
    /// </summary>
    public bool IsPointer { get; set; }

    /// <summary>Notches the mouse wheel turned this frame, away from the player positive; set by hosts that have one.</summary>
    public float Wheel { get; set; }

    /// <summary>Where the pointer is on the window (pixels, y down), pressed or not; null without a pointer.</summary>
    public Vector2? Pointer { get; set; }

    public Touch GetTouch(int index) =>
        index == 0 && TouchCount == 1 ? touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Set by the host before each frame.</summary>
    public void SetFinger(TouchPhase phase, Vector2 screenPosition)
    {
        touch = new Touch(phase, screenPosition);
        TouchCount = 1;
    }

    public void SetNone() => TouchCount = 0;
}
