using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Input;

/// <summary>
/// The left mouse button as the one finger. A click that starts and ends between two frames still gives
/// Began then Ended; losing focus while held gives Canceled, and the finger stays lifted until the button is.
/// </summary>
public sealed class MouseFinger
{
    private enum State
    {
        Up,
        Held,
        EndNext,
        WaitRelease,
    }

    private State state;
    private Vector2 last;

    /// <summary>The touch of this frame, or null when there is none.</summary>
    public Touch? Next(bool down, bool pressedThisFrame, bool focused, Vector2 position)
    {
        switch (state)
        {
            case State.Up:
                if (!(down || pressedThisFrame) || !focused)
                    return null;
                state = down ? State.Held : State.EndNext;
                last = position;
                return new Touch(TouchPhase.Began, position);
            case State.EndNext:
                state = State.Up;
                return new Touch(TouchPhase.Ended, last);
            case State.Held:
                if (!focused)
                {
                    state = down ? State.WaitRelease : State.Up;
                    return new Touch(TouchPhase.Canceled, last);
                }
                if (!down)
                {
                    state = State.Up;
                    return new Touch(TouchPhase.Ended, last);
                }
                var phase = position == last ? TouchPhase.Stationary : TouchPhase.Moved;
                last = position;
                return new Touch(phase, position);
            default:
                if (!down)
                    state = State.Up;
                return null;
        }
    }
}
