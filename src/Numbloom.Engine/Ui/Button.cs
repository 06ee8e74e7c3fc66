namespace Numbloom.Engine;

/// <summary>
/// Fires <see cref="OnClick"/> when a touch ends on it that also began on it, and it is the topmost
/// touch-blocking element under the finger both times.
/// </summary>
public sealed class Button : Component
{
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keyboard focus (Tab) can reach it.</summary>
    public bool Focusable { get; set; } = true;

    public void Click() => OnClick?.Invoke();
}
