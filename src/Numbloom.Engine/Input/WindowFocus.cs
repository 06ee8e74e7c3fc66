namespace Numbloom.Engine;

/// <summary>Whether the game's window has the keyboard focus, set by the host before each frame.</summary>
public sealed class WindowFocus
{
    public bool Focused { get; private set; } = true;

    /// <summary>True in the one frame in which the focus went away.</summary>
    public bool LostThisFrame { get; private set; }

    public void Set(bool focused)
    {
        LostThisFrame = Focused && !focused;
        Focused = focused;
    }
}
